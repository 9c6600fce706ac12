/*
 * Plays the guided first tutorial from the deal to its end and checks what it leaves behind. Each
 * test builds a TutorialRig, starts it with a source, raises the post-deal signal and steps frames
 * with Wait, then reads the screen stack, tile flags, prefs and logs. The guide opens only after
 * both the delay of its source and the signal. A level that the board configurator turns down is
 * played with no guide.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.App;

namespace TileGame.Tests.Play;

public class Tutorial2Tests
{
    [Fact]
    public void ThreeGuidedTapsThatEscapeCannotBreakLeaveAnOrdinaryPlay()
    {
        using var rig = new TutorialRig();
        rig.Start(GameModel.TutorialSourceMap);
        var game = rig.Game;
        var info = rig.Tutorial.BoardInfo!;
        var blocks = rig.Session.Board.Blocks;
        var settings = blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.Settings)!;

        // The starting hand is in place before the guide opens. Until it ends, Settings and Undo
        // stay blocked, the prefs mark a tutorial in progress and the play's own start line is
        // held back.
        Assert.Equal(info.TilesToBePlacedInHand, game.Hand.Tiles);
        Assert.True(settings.HasReason(Tutorial2.BlockReason));
        Assert.True(blocks.PowerUpBlocks.GetPowerUpBlock(PowerUpConstants.PowerUpUndo)!.IsBlocked);
        Assert.Equal(1, EngineContext.Prefs.GetInt(TutorialHelper.KeyWasPlayingTutorial));
        Assert.DoesNotContain("start Map", rig.Session.Log);

        rig.Signal.PostDealAd();
        // A start from the map has a delay of 1700 ms, so the signal followed by 1800 ms is enough
        // to open the guide.
        rig.Wait(1800);
        Assert.True(rig.TutorialScreenOnTop);

        for (var step = 0; step < 3; step++)
        {
            var target = info.TilesToBeHighlighted[step];
            Assert.True(rig.Pointer.IsVisible);
            Assert.False(target.IsDarkened);
            Assert.All(game.Board.Where(t => t != target), t => Assert.True(t.IsDarkened));

            // Escape, and a tap on any other tile, change nothing.
            rig.Session.Nav.OnAndroidBackPressed();
            rig.Wait(300);
            Assert.True(rig.TutorialScreenOnTop);
            // This tile is free by its position, so only the tutorial's interaction block can make
            // Tap refuse it.
            var other = game.Board.First(t => t != target && t.IsSelectable);
            rig.Tap(other);
            Assert.Equal(TileStates.OnBoard, other.State);

            // Pressing hides the pointer and letting go brings it back. Neither completes the
            // step, which still waits for the tap below.
            game.HandleTilePointerDown(target);
            Assert.False(rig.Pointer.IsVisible);
            game.HandleTilePointerUp(target);
            Assert.True(rig.Pointer.IsVisible);

            rig.Tap(target);
            Assert.NotEqual(TileStates.OnBoard, target.State);
            // The pointer must be gone soon after the tap; the 600 ms that follow give the next
            // step time to show it again for the check at the top of the loop.
            rig.Wait(100);
            Assert.False(rig.Pointer.IsVisible);
            rig.Wait(600);
        }
        rig.Wait(600);

        // Single throws if the tutorial screen is still on the stack, so this also proves that it
        // closed.
        Assert.IsType<GameScreen>(rig.Session.Nav.Stack.Single());
        Assert.Equal(3, game.Hand.Tiles.Count); // the third tap matched three
        Assert.False(rig.Session.Model.IsTutorialActive);
        Assert.True(rig.Helper.WasTutorialShown);
        Assert.Equal(1, EngineContext.Prefs.GetInt(TutorialHelper.KeyWasTutorialShown));
        Assert.Equal(0, EngineContext.Prefs.GetInt(TutorialHelper.KeyWasPlayingTutorial));
        Assert.False(settings.IsBlocked);
        Assert.All(game.Board, t => Assert.False(t.IsInteractionBlocked || t.IsDarkened));
        Assert.False(blocks.PowerUpBlocks.GetPowerUpBlock(PowerUpConstants.PowerUpUndo)!.IsBlocked);
        Assert.Equal(new[]
        {
            "Screen_Shown Tutorial stage=start gt= sg=", "Tutorial_Start_FT Tutorial stage=start gt= sg=",
            "Screen_Shown Tutorial stage=complete gt= sg=", "Tutorial_End_FT Tutorial stage=skip gt= sg=",
        }, rig.Analytics.Lines.Where(l => l.Contains("Tutorial ", StringComparison.Ordinal)));
        Assert.Equal("Map", rig.Analytics.Events[0].Payload!["source"]);
        Assert.Equal("", rig.Analytics.Events[1].Payload!["level"]);
        Assert.Equal("start Map", rig.Session.Log[^1]);
    }

    [Theory]
    [InlineData(GameModel.TutorialSourceAppStart, 500, false)]
    [InlineData(GameModel.TutorialSourceMap, 1700, false)]
    [InlineData(GameModel.TutorialSourceAppStart, 500, true)]
    [InlineData(GameModel.TutorialSourceMap, 1700, true)]
    public void TheGuideWaitsForItsDelayAndThePostDealAd(string source, int delayMs, bool adEndsFirst)
    {
        using var rig = new TutorialRig();
        rig.Start(source);
        // With a 500 ms delay and the ad first, the guide is absent after 300 ms and present after
        // 700.
        if (adEndsFirst)
        {
            rig.Signal.PostDealAd();
            rig.Wait(delayMs - 200);
            Assert.False(rig.TutorialScreenOnTop);
            rig.Wait(400);
        }
        else
        {
            rig.Wait(delayMs + 200);
            Assert.False(rig.TutorialScreenOnTop);
            rig.Signal.PostDealAd();
            rig.Wait(100);
        }
        Assert.True(rig.TutorialScreenOnTop);
    }

    [Fact]
    public void AnUnsuitableLevelPlaysAsAnOrdinaryPlayWithItsStartLogged()
    {
        using var rig = new TutorialRig(PlayRig.Record("classic", "6t74e", "3,3"));
        using var log = Log.Capture();
        rig.Start(GameModel.TutorialSourceAppStart);
        Assert.Contains(TutorialBoardConfigurator.ErrorNotEnoughTypes, log.Errors);
        Assert.False(rig.Session.Model.IsTutorialActive);
        Assert.Contains("start Map", rig.Session.Log);
        // The signal plus 2000 ms would open the guide for either source, so its absence shows
        // that it was called off and not just late.
        rig.Signal.PostDealAd();
        rig.Wait(2000);
        Assert.False(rig.TutorialScreenOnTop);
        Assert.Empty(rig.Game.Hand.Tiles);
    }
}
