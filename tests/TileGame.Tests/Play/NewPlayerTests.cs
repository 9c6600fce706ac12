/*
 * Drives the scene from GameSceneBuilder through taps and stepped time, with no direct calls into
 * the board logic. Rig.Start runs an action that begins a play, steps the host until the deal is
 * over and hands back the running game; Tap and TapTile then act on the views and let time pass
 * for the effects. The tests cover the tutorial reached from the map, the tutorial reached
 * straight after the splash, and the unlocking and use of the power-ups. Remote config is set
 * before the rig is built, so the scene starts with it.
 */
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Engine.Hosting;
using TileGame.Play;
using TileGame.Play.PowerUps;
using TileGame.Play.Tutorials;
using Autofac;

namespace TileGame.Tests.Play;

/// <summary>The whole game scene on a fresh data folder, played through the screen as a new player would.</summary>
public class NewPlayerTests
{
    private const string Level = """{"id":9,"type":"classic","data":{"ls":[{"c2":"24t56e"},{"c2":"12t51e"}],"tt":[9,9,9,9]}}""";

    private sealed class Rig : IDisposable
    {
        public readonly EngineHost Host;
        public readonly GameScene Scene;

        public Rig()
        {
            Host = EngineHost.CreateHeadless();
            // The fixed seed makes deals and shuffles repeatable, and leaving out the start
            // animation shortens the wait in Start.
            Scene = GameSceneBuilder.Build(Host, new GameSceneOptions { Seed = 11, LevelStartAnimation = false, TutorialConfig = new FixedTutorialConfig() });
        }

        /// <summary>The application's first screen, the map, then its play button: the built-in level 1.</summary>
        public void StartFromTheMap()
        {
            var map = Scene.MapGame;
            var start = map.AppStart();
            // AppStart finishes only as frames are stepped, so the task is polled for at most 600
            // steps instead of being awaited, which would block the test.
            Assert.True(Host.StepUntil(() => start.IsCompleted, 600));
            map.PlayNextNewLevel("Map", map.FlowAdPlacements?.HomeToGame);
        }

        public Level Read() => new LevelJsonConverter(Scene.LevelConverter).Deserialize(Level)!;

        /// <summary>
        /// Waits until a game and a screen exist and dealing has ended, and fails the test after
        /// 600 steps. Views and games belong to one play, so callers take the returned game and
        /// look up their views again after each call.
        /// </summary>
        public Game Start(Action play)
        {
            play();
            Assert.True(Host.StepUntil(() => Scene.Game != null && Scene.Screen != null && !Scene.Presenter.IsDealing, 600));
            Host.StepSeconds(2.5); // the post-deal wait
            return Scene.Game!;
        }

        /// <summary>
        /// Searches the current screen, and Single throws unless exactly one view has the type.
        /// </summary>
        public PowerUpView View(string type) =>
            Scene.Screen!.SceneObject.GetComponentsInChildren<PowerUpView>().Single(v => v.Type == type);

        /// <summary>
        /// Steps time after the tap so that its animations and game effects have run before the
        /// caller asserts; slower effects pass a longer time.
        /// </summary>
        public void Tap(TileGame.Engine.Scene.SceneObject target, double seconds = 1)
        {
            Host.Tap(target);
            Host.StepSeconds(seconds);
        }

        /// <summary>
        /// Finds the view by the tile's position at the moment of the tap, so the tile must still
        /// have a view on the board.
        /// </summary>
        public void TapTile(Tile tile) => Tap(Scene.Presenter.TileViews[tile.Position].SceneObject);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheFirstPlayFromTheMapIsTheTutorialAndTheNextStartsPlayIsNot()
    {
        // Without a flow after the splash the first start opens the map (the built-in defaults start with the tutorial).
        TileGame.Platform.SDK.RemoteConfig = new TileGame.Tests.App.JsonRemoteConfig("{}");
        using var rig = new Rig();
        var game = rig.Start(rig.StartFromTheMap);
        var tutorial = rig.Scene.Container.Resolve<Tutorial2>();
        Assert.True(rig.Scene.Model.IsTutorialActive);
        // The tutorial opens with three tiles already in the hand, whereas the ordinary play
        // further down starts with none.
        Assert.Equal(3, game.Hand.Tiles.Count);
        Assert.IsType<MainTutorialScreen>(rig.Scene.Navigation.Stack[^1]);
        // The copy keeps the loop valid even if a tap changes the highlighted tiles.
        foreach (var tile in tutorial.BoardInfo!.TilesToBeHighlighted.ToArray()) rig.TapTile(tile);
        rig.Host.StepSeconds(1);
        Assert.False(rig.Scene.Model.IsTutorialActive);
        Assert.True(rig.Scene.Container.Resolve<TutorialHelper>().WasTutorialShown);
        Assert.IsType<TileGame.Play.Screen.GameScreen>(rig.Scene.Navigation.Stack.Single());

        // The same route from the map, but the tutorial now counts as shown, so level play
        // follows.
        rig.Start(rig.StartFromTheMap);
        Assert.False(rig.Scene.Model.IsTutorialActive);
        Assert.Empty(rig.Scene.Game!.Hand.Tiles);
    }

    [Fact]
    public void WithTheTutorialFlowAfterTheSplashTheFirstStartPlaysTheTutorialInsteadOfOpeningTheMap()
    {
        TileGame.Platform.SDK.RemoteConfig = new TileGame.Tests.App.JsonRemoteConfig("""{"flow_after_splash_screen":"tutorial"}""");
        using var rig = new Rig();
        // The task is dropped because Start waits for the game itself, which here must appear
        // without the map's play button.
        rig.Start(() => _ = rig.Scene.MapGame.AppStart());
        Assert.True(rig.Scene.Model.IsTutorialActive);
        Assert.Equal((1, "App_Start"), (rig.Scene.Model.LevelNumber, rig.Scene.Model.TutorialSource));
        Assert.DoesNotContain(rig.Scene.Navigation.Stack, s => s is TileGame.App.HomeScreen);
    }

    [Fact]
    public void PowerUpsUnlockAtTheirLevelsWithFreeStockAndEachWorksFromTheBar()
    {
        using var rig = new Rig();
        // The same board is played as 1, 2 and then 4, so only the number passed to Play can
        // account for the change in locks.
        rig.Start(() => rig.Scene.Play(rig.Read(), 1));
        foreach (var type in PowerUpConstants.PowerUps)
            Assert.Equal(PowerupStatusBadgeStates.Locked, rig.View(type).StatesBadge!.State);

        var game = rig.Start(() => rig.Scene.Play(rig.Read(), 2));
        var undo = rig.View(PowerUpConstants.PowerUpUndo);
        Assert.Equal(PowerupStatusBadgeStates.Counter, undo.StatesBadge!.State);
        Assert.Equal("5", undo.StatesBadge.CounterText!.Value);
        Assert.Equal(PowerupStatusBadgeStates.Locked, rig.View(PowerUpConstants.PowerUpShuffle).StatesBadge!.State);
        // Undo needs a move to take back, so one tile goes to the hand first; using it returns the
        // tile to the board and lowers the stock from 5 to 4.
        var tapped = game.Board.First(t => t.IsSelectable);
        rig.TapTile(tapped);
        Assert.Single(game.Hand.Tiles);
        rig.Tap(undo.Button!.SceneObject);
        Assert.Empty(game.Hand.Tiles);
        Assert.Equal(TileStates.OnBoard, tapped.State);
        Assert.Equal("4", undo.StatesBadge.CounterText.Value);

        game = rig.Start(() => rig.Scene.Play(rig.Read(), 4));
        var magic = rig.View(PowerUpConstants.PowerUpMagicMatch);
        var shuffle = rig.View(PowerUpConstants.PowerUpShuffle);
        Assert.Equal("5", magic.StatesBadge!.CounterText!.Value);
        Assert.Equal("5", shuffle.StatesBadge!.CounterText!.Value);
        var before = game.Board.TilesCount;
        rig.Tap(magic.Button!.SceneObject, 3);
        // One magic match takes three tiles off the board and one item from the stock.
        Assert.Equal(before - 3, game.Board.TilesCount);
        Assert.Equal("4", magic.StatesBadge.CounterText.Value);
        // Taken after the magic match, so that only the shuffle can explain a different order of
        // types.
        var layout = string.Join(",", game.Board.Select(t => t.Type));
        rig.Tap(shuffle.Button!.SceneObject, 3);
        Assert.Equal("4", shuffle.StatesBadge.CounterText.Value);
        Assert.NotEqual(layout, string.Join(",", game.Board.Select(t => t.Type)));
    }
}
