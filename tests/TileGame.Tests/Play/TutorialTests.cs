/*
 * Tests the tutorials at three levels: the board preparation alone, the guided first tutorial in a
 * play session, and the popups that explain a level type. The board tests call the configurator
 * directly and compare text snapshots of the tiles. The guided tests go through TutorialRig, and
 * the popup tests through a smaller rig with only navigation, model and blocks. Both rigs use
 * ManualSignal in place of the end of the post-deal ad, and nothing moves on until frames are
 * stepped. Prefs carry the record of what was shown, so checks on them stand for what a later run
 * would find.
 */
using TileGame.Monetization.Analytics;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Tests.Play;

/// <summary>
/// Plays two roles, the end of the ad and the request for a tutorial, so that a test decides when
/// each happens. An event raised with no subscriber is lost and not kept for later, so the tutorial
/// must be built before either method is called.
/// </summary>
internal sealed class ManualSignal : IPostDealAdSignal, ITutorialRequestSource
{
    public event Action? PostDealAdFinished;
    public event Action<string>? TutorialRequested;
    public void PostDealAd() => PostDealAdFinished?.Invoke();
    public void Request(string source) => TutorialRequested?.Invoke(source);
}

internal sealed class FixedTutorialConfig : ITutorialConfig
{
    /// <summary>
    /// A fixed seed keeps the tutorial's choice of tiles the same from run to run.
    /// </summary>
    public Tutorial2Data Tutorial2Data { get; set; } = new() { Seed = 7 };
    public TutorialServerConfig? TutorialServerConfig { get; set; }
}

public class TutorialBoardTests
{
    // Two layers over three types: a roof of 12 tiles on layer 1 over a floor of 24.
    internal const string Level = """{"id":1,"type":"classic","data":{"ls":[{"c2":"24t56e"},{"c2":"12t51e"}],"tt":[12,12,12]}}""";

    /// <summary>
    /// Starts a play of the three-type level; with equal rig seeds two calls give equal boards.
    /// </summary>
    internal static Game Deal(PlayRig rig) => rig.Start(rig.Read(Level)).Game;

    /// <summary>
    /// Writes each tile as type@x,y,z in the order given, so comparing two results checks order as
    /// well as content.
    /// </summary>
    private static string Describe(IEnumerable<Tile> tiles) => string.Join(" ", tiles.Select(t => $"{t.Type}@{t.Position.X},{t.Position.Y},{t.Position.Z}"));

    [Fact]
    public void OneLevelDealSeedAndTutorialSeedGiveOneBoard()
    {
        var rig = new PlayRig(seed: 5);
        var game = Deal(rig);
        var info = new TutorialBoardConfigurator().PrepareBoardForTutorial(game.Board, 7)!;

        // These exact tiles follow from deal seed 5 and tutorial seed 7 together. A change to the
        // dealing or to the configurator's use of its seed will change them, while the rules
        // checked further down must still hold.
        Assert.Equal("0@0,2,1 1@0,3,1 2@0,4,1", Describe(info.TilesToBePlacedInHand));
        Assert.Equal("1@6,0,1 2@4,0,1 2@7,2,0", Describe(info.TilesToBeHighlighted));
        // The second board is dealt from scratch by a new rig, so the match cannot come from
        // shared state.
        var again = Deal(new PlayRig(seed: 5));
        new TutorialBoardConfigurator().PrepareBoardForTutorial(again.Board, 7);
        Assert.Equal(Describe(game.Board), Describe(again.Board));

        // Whatever the seeds, every type keeps a whole number of sets, and the taps are a pair then a match.
        Assert.All(game.Board.GroupBy(t => t.Type), g => Assert.Equal(0, g.Count() % 3));
        var hand = info.TilesToBePlacedInHand.Select(t => t.Type).ToArray();
        var taps = info.TilesToBeHighlighted.Select(t => t.Type).ToArray();
        // With the hand 0 1 2 the taps are 1 2 2. The first makes a pair of 1s, the second a pair
        // of 2s, and the third completes the set of 2s, leaving 0 1 1 in the hand.
        Assert.Equal(new[] { hand[1], hand[2], hand[2] }, taps);
        // The hand tiles are off the board by the time the player taps, so they are removed before
        // checking that the three taps are free. One of those, 2@7,2,0, is on the lower layer.
        foreach (var t in info.TilesToBePlacedInHand) game.Board.RemoveTile(t);
        Assert.All(info.TilesToBeHighlighted, t => Assert.True(t.IsSelectable));
    }

    [Fact]
    public void ALevelWithTwoTypesIsLeftToAnOrdinaryPlay()
    {
        var rig = new PlayRig();
        var game = rig.Start(rig.Read(PlayRig.Record("classic", "6t74e", "3,3"))).Game;
        // Taken after the deal and before the configurator runs, so the last check proves that a
        // refusal leaves the tiles as they were.
        var before = Describe(game.Board);
        // Capture starts after the deal, so the list holds only what the configurator reports, and
        // the comparison below allows exactly one error.
        using var log = Log.Capture();
        Assert.Null(new TutorialBoardConfigurator().PrepareBoardForTutorial(game.Board, 1));
        Assert.Equal(new[] { TutorialBoardConfigurator.ErrorNotEnoughTypes }, log.Errors);
        Assert.Equal(before, Describe(game.Board));
    }

    [Fact]
    public void ABoardWithNoTileToSwapGivesUpAndHandsBackTheDeal()
    {
        // With this seed the highlight type with one free tile needs a swap, and no free tile of another type exists.
        // Every free tile is of a highlight type and the rest lie under them: no swap can ever be found.
        var board = new GameBoard(new TilePositionProvider());
        // Three types are listed, but only 1 and 2 have tiles below, 8 and 7 of them. The refusal
        // expected here is the one for free tiles, not the one for types.
        board.InitialTileTypes = new List<TileType> { new(0, 0), new(1, 0), new(2, 0) };
        // The three tiles on layer 1 are of types 1, 2 and 1, so type 2 has a single free tile.
        // Each covers a block of four on layer 0: the one at 0,0 lies over 0,0 1,0 0,1 and 1,1.
        foreach (var (x, y, z, type) in new[]
                 {
                     (0, 0, 1, 1), (3, 0, 1, 2), (6, 0, 1, 1),
                     (0, 0, 0, 1), (1, 0, 0, 2), (0, 1, 0, 1), (1, 1, 0, 2),
                     (3, 0, 0, 2), (4, 0, 0, 1), (3, 1, 0, 2), (4, 1, 0, 1),
                     (6, 0, 0, 1), (7, 0, 0, 2), (6, 1, 0, 1), (7, 1, 0, 2),
                 })
            board.AddTile(new Tile(new Position(x, y, z), type, CellType.ClassicTile, TileSize.Normal));
        var before = Describe(board);
        using var log = Log.Capture();

        Assert.Null(new TutorialBoardConfigurator().PrepareBoardForTutorial(board, 3));

        Assert.Equal(new[] { TutorialBoardConfigurator.ErrorNotEnoughSelectable }, log.Errors);
        // The snapshot includes types, so any change made before giving up must have been undone.
        // The counts of the listed types must be back at zero too.
        Assert.Equal(before, Describe(board));
        Assert.All(board.InitialTileTypes, t => Assert.Equal(0, t.Count));
    }
}

/// <summary>The first-time tutorial over a real play session, navigation stack and board model.</summary>
internal sealed class TutorialRig : IDisposable
{
    public readonly SessionRig Session = new();
    public readonly ManualSignal Signal = new();
    public readonly TileGame.Tests.Analytics.RecordingFacade Analytics = new();
    public readonly TutorialHelper Helper;
    public readonly TutorialPointer Pointer;
    public readonly Tutorial2 Tutorial;
    public Level Level;

    public TutorialRig(string level = TutorialBoardTests.Level)
    {
        // The Session field is initialised before this body runs, so the factory is expected to
        // exist by now. Registering here lets navigation build the tutorial screen when the guide
        // opens.
        UIScreenFactory.Instance!.Register<MainTutorialScreen>("MainTutorialScreen", MainTutorialScreen.Build);
        Level = Session.Board.Read(level);
        Session.Board.Context.Level = Level;
        // One config instance serves both the helper and the tutorial, so they see the same data
        // and seed.
        var config = new FixedTutorialConfig();
        Helper = new TutorialHelper(config);
        Pointer = new TileGame.Engine.Scene.SceneObject("Pointer").AddComponent<TutorialPointer>();
        // Signal is passed twice because it fills both interface roles. The tutorial shares the
        // session's own navigation, process, model, blocks and events, so what it changes shows up
        // in Session.
        Tutorial = new Tutorial2(Session.Nav, Session.Process, Session.Model, Signal, Helper, new TutorialBoardConfigurator(), Pointer,
            Session.Board.Blocks, Session.Board.Events, Signal, new TileGameAnalytics(Analytics), config, EngineContext.Clock);
    }

    /// <summary>
    /// Has a value only once a play is running, so read it after Start.
    /// </summary>
    public Game Game => Session.Model.Game!;

    public void Start(string source)
    {
        // The tutorial must know of the request before the play begins, because the hand is filled
        // and the start line held back by the time Start returns.
        Signal.Request(source);
        Session.Process.PlayGame("Classic", Session.Saga, Level, 1, "Map", "saga_to_game", source);
        Session.RunUntilStarted();
    }

    /// <summary>A tap as the tile view makes it: refused while the tile is blocked.</summary>
    public void Tap(Tile tile)
    {
        // A blocked tile is passed over without an error, so callers must look at the tile's State
        // to learn whether the tap counted.
        if (!tile.IsInteractionBlocked) Game.MoveToHand(tile, false, true, false);
    }

    /// <summary>
    /// Reckons 16 ms to a frame. Division rounds down and the added frame makes up for it: 1800 ms
    /// gives 112 + 1 = 113 frames, and 0 ms still gives 2.
    /// </summary>
    public void Wait(int ms) => Session.Host.StepFrames(Math.Max(1, ms / 16) + 1);

    /// <summary>
    /// The count is checked first because indexing from the end of an empty stack would throw.
    /// </summary>
    public bool TutorialScreenOnTop => Session.Nav.Stack.Count > 0 && Session.Nav.Stack[^1] is MainTutorialScreen;

    public void Dispose() => Session.Dispose();
}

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

        // All of this holds before the guide is on screen: the tiles are in the hand, and the
        // blocks and the in-progress pref are set during the start itself.
        Assert.Equal(info.TilesToBePlacedInHand, game.Hand.Tiles);
        Assert.True(settings.HasReason(Tutorial2.BlockReason));
        Assert.True(blocks.PowerUpBlocks.GetPowerUpBlock(PowerUpConstants.PowerUpUndo)!.IsBlocked);
        Assert.Equal(1, EngineContext.Prefs.GetInt(TutorialHelper.KeyWasPlayingTutorial));
        Assert.DoesNotContain("start Map", rig.Session.Log);

        rig.Signal.PostDealAd();
        rig.Wait(1800);
        Assert.True(rig.TutorialScreenOnTop);

        // Each pass needs the previous tap to have settled, since it expects the pointer back and
        // exactly one tile left undarkened.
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
            // Chosen from the tiles that are free by position, so a refusal here comes from the
            // tutorial and not from tiles lying on top.
            var other = game.Board.First(t => t != target && t.IsSelectable);
            rig.Tap(other);
            Assert.Equal(TileStates.OnBoard, other.State);

            // A press without a tap must leave the step open: the pointer hides, then returns on
            // release.
            game.HandleTilePointerDown(target);
            Assert.False(rig.Pointer.IsVisible);
            game.HandleTilePointerUp(target);
            Assert.True(rig.Pointer.IsVisible);

            rig.Tap(target);
            Assert.NotEqual(TileStates.OnBoard, target.State);
            rig.Wait(100);
            Assert.False(rig.Pointer.IsVisible);
            rig.Wait(600);
        }
        // Extra time after the last tap for the tutorial screen to close and the blocks to be
        // lifted.
        rig.Wait(600);

        Assert.IsType<GameScreen>(rig.Session.Nav.Stack.Single());
        // Three starting tiles and three taps make six, less the matched set of three.
        Assert.Equal(3, game.Hand.Tiles.Count); // the third tap matched three
        Assert.False(rig.Session.Model.IsTutorialActive);
        Assert.True(rig.Helper.WasTutorialShown);
        Assert.Equal(1, EngineContext.Prefs.GetInt(TutorialHelper.KeyWasTutorialShown));
        Assert.Equal(0, EngineContext.Prefs.GetInt(TutorialHelper.KeyWasPlayingTutorial));
        Assert.False(settings.IsBlocked);
        Assert.All(game.Board, t => Assert.False(t.IsInteractionBlocked || t.IsDarkened));
        Assert.False(blocks.PowerUpBlocks.GetPowerUpBlock(PowerUpConstants.PowerUpUndo)!.IsBlocked);
        // Compared in order, so both start lines must come before both complete and end lines.
        Assert.Equal(new[]
        {
            "Screen_Shown Tutorial stage=start gt= sg=", "Tutorial_Start_FT Tutorial stage=start gt= sg=",
            "Screen_Shown Tutorial stage=complete gt= sg=", "Tutorial_End_FT Tutorial stage=skip gt= sg=",
        }, rig.Analytics.Lines.Where(l => l.Contains("Tutorial ", StringComparison.Ordinal)));
        Assert.Equal("Map", rig.Analytics.Events[0].Payload!["source"]);
        Assert.Equal("", rig.Analytics.Events[1].Payload!["level"]);
        // Missing from the log at the start, this line is now the last one: the ordinary start is
        // logged only when the tutorial is over.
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
        if (adEndsFirst)
        {
            rig.Signal.PostDealAd();
            rig.Wait(delayMs - 200);
            Assert.False(rig.TutorialScreenOnTop);
            rig.Wait(400);
        }
        else
        {
            // Here the delay runs out before the signal. The guide then opens within 100 ms of it,
            // which shows that the delay is not counted afresh from the ad.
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
        // With the tutorial called off, the start line is logged during the start and does not
        // wait for the ad.
        Assert.Contains("start Map", rig.Session.Log);
        rig.Signal.PostDealAd();
        rig.Wait(2000);
        Assert.False(rig.TutorialScreenOnTop);
        Assert.Empty(rig.Game.Hand.Tiles);
    }
}

public class LevelTypeTutorialTests
{
    /// <summary>
    /// Holds a headless engine with just enough around it to show a popup. The host is created
    /// first, since the canvas and the scene objects are set up on top of it.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly TileGame.Engine.Hosting.EngineHost Host;
        public readonly NavigationScreen Nav;
        public readonly GameModel Model = new(new StopwatchesContainerMock());
        public readonly Blocks Blocks = new();
        public readonly ManualSignal Presenter = new();
        public readonly TileGame.Tests.Analytics.RecordingFacade Analytics = new();
        public LevelTypeTutorials Tutorials = null!;

        public Rig()
        {
            Host = TileGame.Engine.Hosting.EngineHost.CreateHeadless();
            var canvas = Host.CreateCanvas("Main");
            new TileGame.Engine.Scene.SceneObject("Screens").AddComponent<UIScreenFactory>().Register<SimplePopup>(SimplePopupTemplate.Create());
            Nav = TileGame.Engine.Scene.SceneObject.CreateUI("Navigation", canvas.Transform).AddComponent<NavigationScreen>();
            Build();
        }

        /// <summary>
        /// Kept apart from the constructor so that a test can call it again. The new tutorials get
        /// the same model, signal and prefs, which imitates a later run of the game.
        /// </summary>
        public void Build()
        {
            var a = new TileGameAnalytics(Analytics);
            Tutorials = new LevelTypeTutorials(Model, Presenter, new ILevelTypeTutorial[]
            {
                new LevelTypeMatch4Tutorial(Nav, Model, Blocks, a), new LevelTypeGoalsTutorial(Nav, Model, Blocks, a),
                new LevelTypeTeleportingTutorial(Nav, Model, Blocks, a),
            });
        }

        /// <summary>
        /// Only the type of the level matters here, so one classic record is read and its type
        /// overwritten. The model must hold the level before the signal is raised, because the
        /// signal is what makes the tutorials look at it; 30 frames then let a popup open.
        /// </summary>
        public void Play(string levelType)
        {
            var level = new PlayRig().Read(PlayRig.Record("classic", "6t74e", "3,3"));
            level.Type = levelType;
            Model.Level = level;
            Presenter.PostDealAd();
            Host.StepFrames(30);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("match_four", "Match_Four_Tutorial", "match_4_tutorial_shown")]
    [InlineData("goals", "Goals_Tutorial", "goals_tutorial_shown")]
    [InlineData("teleporting", "Teleporting_Tutorial", "teleporting_tiles_tutorial_shown")]
    public void TheFirstLevelOfATypeExplainsItOnceAndHoldsTheReminders(string levelType, string screen, string key)
    {
        using var rig = new Rig();
        // A type with no tutorial shows nothing and must not use up the listening.
        rig.Play("classic");
        Assert.Empty(rig.Nav.Stack);
        Assert.True(rig.Tutorials.IsListening);

        rig.Play(levelType);
        var popup = Assert.IsType<SimplePopup>(rig.Nav.Stack.Single());
        // The pref is already set while the popup is still open, so the explanation counts as
        // shown before the player accepts it.
        Assert.Equal(1, EngineContext.Prefs.GetInt(key));
        Assert.True(rig.Blocks.PowerUpReminderBlock.HasReason(BaseLevelTypeTutorial.ReminderBlockReason));
        Assert.Equal($"Screen_Shown {screen} = gt= sg=", rig.Analytics.Lines.Single());

        popup.YesButtonClicked();
        rig.Host.StepFrames(30);
        Assert.False(rig.Blocks.PowerUpReminderBlock.IsBlocked);
        Assert.Equal($"Screen_Interaction {screen} screen_element=accept gt= sg=", rig.Analytics.Lines.Last());

        // A second level of the same type opens nothing, and the event count stays at two: one
        // shown, one accepted.
        rig.Play(levelType);
        Assert.Empty(rig.Nav.Stack);
        Assert.Equal(2, rig.Analytics.Events.Count);
    }

    [Fact]
    public void OnceAllAreShownTheNextRunDoesNotListen()
    {
        using var rig = new Rig();
        // Each popup is accepted before the next level, because Single would throw with two on the
        // stack.
        foreach (var type in new[] { "match_four", "goals", "teleporting" })
        {
            rig.Play(type);
            ((SimplePopup)rig.Nav.Stack.Single()).YesButtonClicked();
            rig.Host.StepFrames(30);
        }
        Assert.False(rig.Tutorials.IsListening);
        // The rebuilt tutorials have seen no level, so they can only know from the prefs that
        // nothing is left to show.
        rig.Build();
        Assert.False(rig.Tutorials.IsListening);
    }
}
