/*
 * Runs the tile game presenter over a board session and a hand bar, while the tile views, layers,
 * haptics and ads around it are fakes the test controls. PresenterRig wires these together; Start
 * deals a level, FinishDeal ends the deal, and Settle ends the tile animations a tap sets off. A
 * held ad or a running tile animation lasts until the test ends it, which lets a test look at the
 * state in between. Dispose the rig after use, since it owns the engine host.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Play;
using TileGame.Play.Flow;
using TileGame.Play.Hand;
using TileGame.Play.Layout;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play;

internal sealed class FakeLayers : ITileLayerController
{
    public event Action? AnimationCompleted;
    public readonly List<int> LayerSizes = new();
    public int Plays, Clears;
    /// <summary>
    /// Keeps only each layer's size; ClearLayers empties the list, so it describes the layers added
    /// since the last clear.
    /// </summary>
    public void AddLayer(IEnumerable<KeyValuePair<Vector3, BaseTileView>> tileViews) => LayerSizes.Add(tileViews.Count());
    public void ClearLayers()
    {
        Clears++;
        LayerSizes.Clear();
    }
    public void PlayAnimation() => Plays++;
    public void Complete() => AnimationCompleted?.Invoke();
    /// <summary>
    /// Null means no subscriber and counts as 0, which lets a test prove that a one-shot handler
    /// was removed.
    /// </summary>
    public int Listeners => AnimationCompleted?.GetInvocationList().Length ?? 0;
}

/// <summary>Board cells at (x*10, y*10, z) and hand slots at (slot*SlotStep, -1000, 0).</summary>
internal sealed class GridPositions : ITileWorldPositionsProvider
{
    public Vector3 TileSize => Vector3.One;
    public Quaternion TileRotation => Quaternion.Identity;
    public int Recalculations;
    public Vector3 GetWorldPosition(Position p) => new(p.X * 10, p.Y * 10, p.Z);
    /// <summary>
    /// The inverse of GetWorldPosition: cell (3, 2) sits at (30, 20), and dividing by 10 gives (3,
    /// 2) back. The cast truncates towards zero, so (35, 20) also gives (3, 2).
    /// </summary>
    public Position GetLayerPosition(Vector3 worldPosition, int layer) => new((int)(worldPosition.X / 10), (int)(worldPosition.Y / 10), layer);
    public void RecalculatePositionsForBoard(TileGame.Board.Board board) => Recalculations++;
    public void RecalculatePositionsForLevel(Level level) { }
    /// <summary>
    /// Subscriptions are accepted and dropped, so no handler is ever called.
    /// </summary>
    public event Action? SizesAndPositionsChanged { add { } remove { } }
    public Vector3 GetWorldHandPosition(int position) => new(position * PresenterRig.SlotStep, -1000, 0);
}

internal sealed class RecordingHaptics : ITileGameHapticFeedback
{
    public readonly List<string> Placements = new();
    public bool HapticFeedbackEnabled { get; set; } = true;
    public void Trigger(string placement) => Placements.Add(placement);
}

/// <summary>An ad manager that holds the post-deal interstitial until the test closes it.</summary>
internal sealed class HeldAds : ITileGameAdManager
{
    public readonly List<string?> Requested = new();
    private readonly List<Action> open = new();
    public bool Hold { get; set; }
    public bool IsShowingAd => open.Count > 0;
    public event Action<bool>? IsShowingAdChanged { add { } remove { } }
    public void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        Requested.Add(placement);
        // Without Hold the callback runs inside this call, before ShowInterstitial returns.
        if (Hold) open.Add(completed);
        else completed();
    }
    public void CloseAll()
    {
        // Copied and cleared before the callbacks run, so IsShowingAd is already false for them,
        // and an ad that one of them opens is neither lost nor closed in the same pass.
        var all = open.ToArray();
        open.Clear();
        foreach (var c in all) c();
    }
}

/// <summary>The presenter over the real board model and hand bar, with fake views whose animations the test ends.</summary>
internal sealed class PresenterRig : IDisposable
{
    public const float SlotStep = 100;
    public readonly EngineHost Host;
    public readonly PlayRig Board = new();
    public readonly GameModel Model;
    public readonly FakeLayers Layers = new();
    public readonly GridPositions Positions = new();
    public readonly RecordingHaptics Haptics = new();
    public readonly HeldAds Ads = new();
    public readonly MainGame MainGame;
    public readonly HandViewUI HandBar;
    public readonly TileGamePresenter Presenter;
    public readonly List<FakeTileView> Created = new();
    public int PostDealFinished;
    public int MatchStarts;
    public bool Animated;

    public PresenterRig(bool animated = false)
    {
        Animated = animated;
        Host = EngineHost.CreateHeadless();
        var canvas = Host.CreateCanvas("Main");
        HandBar = GameScreenTemplate.BuildHandBar(canvas.Transform);
        var board = new SceneObject("MainGame");
        MainGame = board.AddComponent<MainGame>();
        MainGame.TilesParent = new SceneObject("Tiles", board.Transform).Transform;
        MainGame.TileLayerController = Layers;
        MainGame.SetHandView(HandBar);
        Model = new GameModel(Board.Stopwatches) { TypeFlowHelper = new GameTypeFlowHelper(GameTypeFlows.SagaSequential, new SagaAdPlacements()) };
        // One pool per cell type except Empty. Created gains a view only when a pool has to build
        // one, so its count shows whether a later play reused the earlier views.
        var pools = CellType.AllTypes.Where(c => c != CellType.Empty).Select(c => new TileViewPool(c, p =>
        {
            var v = new SceneObject("View" + Created.Count, p).AddComponent<FakeTileView>();
            Created.Add(v);
            return v;
        }, MainGame.TilesParent));
        // The animation switch is a lambda over Animated, so a test can flip the field between two
        // plays and the next deal follows it.
        Presenter = new TileGamePresenter(Board.Session, Model, new TileViewProvider(pools), Positions, MainGame, Board.Blocks, Board.Events, Haptics, Ads,
            EngineContext.Clock)
        {
            LevelStartAnimationEnabled = () => Animated,
        };
        Presenter.PostDealAdFinished += () => PostDealFinished++;
        Presenter.MatchAnimationStarted += () => MatchStarts++;
        Host.Step();
    }

    public Game Game { get; private set; } = null!;

    /// <summary>Starts a play of the level record and, unless told otherwise, runs its deal to the end.</summary>
    public Game Start(string record, bool finishDeal = true)
    {
        var level = Board.Read(record);
        Board.Context.Level = level;
        Game = Board.Factory.Create(level, new NewGameParams { LevelNumber = 1 })!;
        // The context receives the level and the game before the session starts, so code reacting
        // to the start can read both.
        Board.Context.Game = Game;
        Board.Session.Start(Game);
        if (finishDeal) FinishDeal();
        return Game;
    }

    public void FinishDeal()
    {
        // An animated deal ends by its event. The plain one waits 1500 ms, so 1.6 seconds carries
        // it past the end.
        if (Animated) Layers.Complete();
        else Host.StepSeconds(1.6);
        Host.Step();
    }

    public FakeTileView View(Tile tile) => (FakeTileView)Presenter.TileViews[tile.Position];

    /// <summary>A free board tile of the type that has not been tapped yet.</summary>
    public FakeTileView Free(int type) => View(Game.Board.First(t => t.Type == type && t.IsSelectable));

    /// <summary>The type ids of the board, most frequent first.</summary>
    public int[] Types => Game.Board.GroupBy(t => t.Type).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => g.Key).ToArray();

    public IEnumerable<FakeTileView> Shown => Presenter.TileViews.Values.Cast<FakeTileView>();

    /// <summary>Ends every animation in flight, the way the views would: shifts, landings, then match animations.</summary>
    public void Settle()
    {
        // Ending one animation can start another, such as a landing that completes a set, so
        // rounds repeat until one finds nothing to do. The limit of 20 stops an endless chain;
        // reaching it returns without an error.
        for (var round = 0; round < 20; round++)
        {
            var busy = false;
            // ToArray fixes the list before any view is finished, because finishing one can change
            // the state the filter reads.
            foreach (var v in Created.Where(v => v.Tile != null && v.Shifting).ToArray())
            {
                v.FinishShift();
                busy = true;
            }
            foreach (var v in Created.Where(v => v.Tile is { State: not TileStates.OnBoard } && !v.InHand).ToArray())
            {
                v.Land();
                busy = true;
            }
            foreach (var v in Created.Where(v => v.Tile != null && v.MatchIndex != null).OrderBy(v => v.MatchIndex).ToArray())
            {
                // Cleared before Matched is raised, so a later round does not report the same
                // match again.
                v.MatchIndex = null;
                v.ViewEvents.Matched(v.Tile!);
                busy = true;
            }
            if (!busy) return;
        }
    }

    public void Dispose() => Host.Dispose();
}
