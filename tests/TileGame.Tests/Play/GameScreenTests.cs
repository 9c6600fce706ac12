/*
 * Runs the game scene on a headless host and checks what the player would meet: wins, losses, the
 * back key, goals, replays and stuck animations. Scene tests create a SceneRig, start a level from
 * JSON, usually finish the deal, then tap tiles or press keys with frames stepped in between. The
 * game's state changes within a frame of a tap, while results wait for animations, so asserts
 * often come both before and after a step. The layout and background tests call static functions
 * and need no scene.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Screen;
using TileGame.UI.Screens;

namespace TileGame.Tests.Play;

public class GameScreenTests
{
    /// <summary>
    /// Three types of three tiles each, so one match per type clears the board.
    /// </summary>
    private const string Classic = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";
    private const string Goals = """{"id":9,"type":"goals","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";
    /// <summary>
    /// Seven types, so one tile of each fills the seven-slot hand without making a match.
    /// </summary>
    private const string SevenTypes = """{"id":9,"type":"classic","data":{"ls":[{"c2":"21t59e"}],"tt":[3,3,3,3,3,3,3]}}""";

    [Fact]
    public void TappedTilesWinThePlayAndTheWinWaitsForTheLastMatchAnimation()
    {
        using var rig = new SceneRig();
        var game = rig.Play(Classic);
        rig.FinishDeal();
        // The third tile of a set gets one frame and the others 30, so after the final tap the
        // board is already empty while the last match is still being animated. The types are
        // copied first because taps change the board.
        foreach (var type in game.Board.Select(t => t.Type).Distinct().ToArray())
            for (var i = 0; i < 3; i++)
                rig.Tap(rig.Free(type), i == 2 ? 1 : 30);
        Assert.True(game.Board.IsEmpty);
        Assert.Empty(rig.Results); // the last set's views are still shown
        rig.Host.StepSeconds(2);
        Assert.Equal(new[] { GameCompletionResult.Victory }, rig.Results);
        Assert.Empty(rig.Scene.Presenter.TileViews);
    }

    [Fact]
    public void FillingTheHandLosesWhenTheLastTileLandsAndTheBackKeyIsRefusedAfterwards()
    {
        using var rig = new SceneRig();
        var game = rig.Play(SevenTypes);
        rig.FinishDeal();
        var types = game.Board.Select(t => t.Type).Distinct().ToArray();
        // Six different types cannot match, so six slots stay taken; 40 frames let each tile land
        // before the next tap.
        foreach (var type in types[..6]) rig.Tap(rig.Free(type), 40);
        Assert.True(rig.Scene.MainGame.HandView!.IsPulsing); // six of seven, all settled
        // After one frame the hand already counts the seventh tile, but its view is still flying,
        // so no result may be out yet.
        rig.Tap(rig.Free(types[6]), 1);
        Assert.True(game.Hand.IsFull);
        Assert.Empty(rig.Results);
        rig.Host.StepSeconds(1);
        Assert.Equal(new[] { GameCompletionResult.LossRevivable }, rig.Results);

        rig.Host.PressBack();
        rig.Host.StepFrames(20);
        // "game_is_finished" holds the settings button; the result screen stays (the back key does not close it).
        Assert.Equal(new[] { typeof(GameScreen), typeof(TileGame.App.Result.ResultScreen) }, rig.Scene.Navigation.Stack.Select(s => s.GetType()));
    }

    [Fact]
    public void TheBackKeyDuringTheDealOpensNothingAndAfterItOpensTheSettings()
    {
        using var rig = new SceneRig();
        rig.Play(Classic);
        // Makes sure the key is really pressed during the deal; otherwise the test could pass for
        // another reason.
        Assert.True(rig.Scene.Presenter.IsDealing);
        rig.Host.PressBack();
        // Leaves time for a screen to open, so a stack of one means the key was refused and not
        // just slow.
        rig.Host.StepFrames(20);
        Assert.Single(rig.Scene.Navigation.Stack);

        rig.FinishDeal();
        rig.Host.PressBack();
        rig.Host.StepFrames(40);
        Assert.IsType<SettingsScreen>(rig.Scene.Navigation.Stack[^1]);
        // Opening the settings through the back key must also pause the play.
        Assert.True(rig.Scene.Pause.IsPaused);
    }

    [Fact]
    public void GoalCellsCountDownPopAndTickOff()
    {
        using var rig = new SceneRig();
        var game = rig.Play(Goals);
        rig.FinishDeal();
        var screen = rig.Scene.Screen!;
        Assert.Equal(GameScreenStates.Goals, screen.LayoutState);
        var goals = game.GameModeStates.Goals!.GetGoalsList();
        var cells = screen.GoalsListView!.Cells;
        Assert.Equal(goals.Count, cells.Count);
        Assert.True(cells[0].SceneObject.ActiveInHierarchy);
        var goal = goals[0];
        var cell = cells[0];
        Assert.Equal(goal.TilesCount.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.MatchesLeftLabel!.Value);
        // Kept as a starting value, because the cell may have popped before the first tap.
        var pops = cell.PopCount;

        for (var i = 0; i < 3; i++) rig.Tap(rig.Free(goal.TileType), 40);
        rig.Host.StepSeconds(1);
        Assert.True(goal.TilesCount < goal.InitialTilesCount);
        // The label stops at zero although the count may go below it: a count of -1 still shows
        // "0".
        Assert.Equal(Math.Max(0, goal.TilesCount).ToString(System.Globalization.CultureInfo.InvariantCulture), cell.MatchesLeftLabel.Value);
        Assert.True(cell.PopCount > pops);
        // Ties the tick to the remaining count, so the check holds whether or not one match
        // completes the goal.
        Assert.Equal(goal.TilesCount <= 0, cell.IsChecked);
    }

    /// <summary>
    /// "teleporting" has no layout of its own: it falls back to Classic and logs a line, while the
    /// other three types must log none.
    /// </summary>
    [Theory]
    [InlineData("classic", GameScreenStates.Classic, false)]
    [InlineData("match_four", GameScreenStates.Match4, false)]
    [InlineData("goals", GameScreenStates.Goals, false)]
    [InlineData("teleporting", GameScreenStates.Classic, true)]
    public void TheLayoutFollowsTheLevelType(string levelType, GameScreenStates expected, bool logged)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, GameScreen.GetGameScreenState(levelType));
        Assert.Equal(logged, log.Contains("Incorrect LevelType value: " + levelType));
    }

    [Fact]
    public void ASettingsClickOfAnUnknownGameTypeLogsAndOpensNothing()
    {
        using var rig = new SceneRig();
        rig.Play(Classic);
        rig.FinishDeal();
        var screen = rig.Scene.Screen!;
        // Changed only after the deal, so the level starts with a valid type and the settings
        // click is the first step here to follow the change.
        screen.Intent!.GameType = "Arcade";
        using var log = Log.Capture();
        screen.OnClickSettings();
        rig.Host.StepFrames(10);
        Assert.Contains("Unsupported game type: Arcade!", log.Errors);
        Assert.Single(rig.Scene.Navigation.Stack);
    }

    [Fact]
    public void AReplayKeepsTheNewScreensHandBarWhenTheOldScreenCloses()
    {
        using var rig = new SceneRig();
        rig.Play(Classic);
        rig.FinishDeal();
        var first = rig.Scene.Screen!;
        rig.Scene.Process.ReplayGame("Game_End", "replay");
        // Both conditions matter: the new screen must be current and the old one destroyed. A
        // false return means the wait ran out first.
        Assert.True(rig.Host.StepUntil(() => rig.Scene.Screen != null && rig.Scene.Screen != first && first.SceneObject.IsDestroyed, 300));
        var second = rig.Scene.Screen!;
        rig.Host.StepFrames(30);
        Assert.Same(second.HandView, rig.Scene.MainGame.HandView);
        first.OnClose(); // a late close of the old screen
        // The old screen must leave the hand bar alone once another screen owns it; clearing it
        // here would take the bar from the running play.
        Assert.Same(second.HandView, rig.Scene.MainGame.HandView);
    }

    [Fact]
    public void ABoardAnimationThatNeverEndsIsCutOffWithAnErrorLine()
    {
        using var rig = new SceneRig();
        var animator = rig.Scene.MainGame.SceneObject.AddComponent<Animator>();
        var c = new AnimatorController("Stuck").AddTrigger("Open").AddTrigger("Close");
        // The default state loops and no transition leads out of it, so the Open trigger cannot
        // bring the animation to an end and only the timeout can.
        c.BaseLayer.DefaultState = c.BaseLayer.AddState("Off", length: 1, loop: true);
        animator.Controller = c;
        rig.Scene.MainGame.Animator = animator;
        using var log = Log.Capture();
        var open = rig.Scene.MainGame.StartAnimationOpen();
        // Derived from the timeout itself, plus half a second to be past it, so the test follows a
        // change of that value.
        rig.Host.StepSeconds(UIScreenWithoutIntent.AnimationTimeout.TotalSeconds + 0.5);
        Assert.True(open.IsCompleted);
        Assert.Contains(log.Errors, e => e.Contains("did not finish in time"));
    }

    /// <summary>
    /// The numbers fit a view 2 * 960 = 1920 high. On a 1080 x 1920 screen it is 1080 wide, so the
    /// picture needs 1.08 for the width and 0.96 for the height; the larger one times 100 is 108.
    /// On 1920 x 1080 the view is 3413.33 wide, which gives 341.33. The comparison is to two
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1000, 2000, 960, 108)] // taller picture than screen: by height
    [InlineData(1920, 1080, 1000, 2000, 960, 341.33)] // wide screen: by width
    public void TheBackgroundCoversTheView(float screenW, float screenH, float w, float h, float size, float scale) =>
        Assert.Equal(scale, GameBackgroundView.FitScale(w, h, screenW, screenH, size), 2);
}
