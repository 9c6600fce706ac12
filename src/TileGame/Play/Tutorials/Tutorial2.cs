/*
 * Runs the guided tutorial as a chain of one-shot event handlers followed by one async sequence. A
 * request arms OnGameGenerated, which prepares the board and arms the handlers for the game's
 * start and the end of the deal's ad; the start then launches RunSteps. The steps wait on task
 * completion sources that the handlers complete through the main-thread queue. Blocks are set and
 * lifted under the one BlockReason. If the board cannot be prepared, the chain ends there and an
 * ordinary play follows.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Storage;
using TileGame.Play.Session;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Play.Tutorials;

/// <summary>
/// The first-time tutorial: prepares the dealt board, puts three tiles into the hand, then walks the player through
/// three taps with the pointer, everything else blocked and the board darkened around the tile to tap. After the
/// third tap the play goes on as an ordinary play.
/// </summary>
public sealed class Tutorial2
{
    public const string BlockReason = "tutorial2";
    public static readonly TimeSpan AppStartDelay = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan MapDelay = TimeSpan.FromMilliseconds(1700);
    public static readonly TimeSpan StepDelay = TimeSpan.FromMilliseconds(500);

    private readonly INavigation navigation;
    private readonly GameProcess gameProcess;
    private readonly IGameModel gameModel;
    private readonly TutorialHelper tutorialHelper;
    private readonly TutorialBoardConfigurator boardConfigurator;
    private readonly TutorialPointer? pointer;
    private readonly Blocks blocks;
    private readonly GameEvents gameEvents;
    private readonly IPostDealAdSignal presenter;
    private readonly TileGameAnalytics analytics;
    private readonly ITutorialConfig config;
    private readonly TimeProvider clock;
    private readonly IPreferenceStore prefs;
    private readonly MainThreadSynchronizationContext mainThread;
    private string? source;
    private TutorialBoardInfo? boardInfo;
    /// <summary>
    /// Holds the current step's wait; null when no step is waiting for a tap.
    /// </summary>
    private TaskCompletionSource<bool>? tileMovedToHandTcs;
    private TaskCompletionSource<bool>? postDealAdTcs;

    public Tutorial2(INavigation navigation, GameProcess gameProcess, IGameModel gameModel, ITutorialRequestSource map,
        TutorialHelper tutorialHelper, TutorialBoardConfigurator boardConfigurator, TutorialPointer? pointer, Blocks blocks,
        GameEvents gameEvents, IPostDealAdSignal presenter, TileGameAnalytics analytics, ITutorialConfig config, TimeProvider clock,
        IPreferenceStore prefs, MainThreadSynchronizationContext mainThread)
    {
        this.prefs = prefs;
        this.mainThread = mainThread;
        this.navigation = navigation;
        this.gameProcess = gameProcess;
        this.gameModel = gameModel;
        this.tutorialHelper = tutorialHelper;
        this.boardConfigurator = boardConfigurator;
        this.pointer = pointer;
        this.blocks = blocks;
        this.gameEvents = gameEvents;
        this.presenter = presenter;
        this.analytics = analytics;
        this.config = config;
        this.clock = clock;
        map.TutorialRequested += OnTutorialRequested;
    }

    public TutorialBoardInfo? BoardInfo => boardInfo;

    /// <summary>The guided steps are running.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The running guided steps (for tests and the debug tools).</summary>
    public Task? Running { get; private set; }

    /// <summary>
    /// Removing the handler before adding it keeps a single subscription when requests repeat
    /// before a game is generated; the latest source wins.
    /// </summary>
    public void OnTutorialRequested(string requestSource)
    {
        gameProcess.GameGenerated -= OnGameGenerated;
        gameProcess.GameGenerated += OnGameGenerated;
        source = requestSource;
    }

    private void OnGameGenerated(Game generated)
    {
        gameProcess.GameGenerated -= OnGameGenerated;
        boardInfo = boardConfigurator.PrepareBoardForTutorial(generated.Board, config.Tutorial2Data.Seed);
        // The play goes on as an ordinary one, so its start is logged here; otherwise RunSteps
        // logs it after the last step.
        if (boardInfo == null)
        {
            gameModel.IsTutorialActive = false;
            gameProcess.LogGameStart();
            return;
        }
        // Created before the signal can be heard, so an ad that ends before the steps begin is
        // remembered and their wait passes at once.
        postDealAdTcs = new TaskCompletionSource<bool>();
        gameProcess.GameStarted += OnGameStarted;
        presenter.PostDealAdFinished += OnPostDealAdFinished;
    }

    private void OnPostDealAdFinished()
    {
        presenter.PostDealAdFinished -= OnPostDealAdFinished;
        Complete(postDealAdTcs);
    }

    private void OnGameStarted(Game started)
    {
        gameProcess.GameStarted -= OnGameStarted;
        Running = ShowTutorial(started);
    }

    /// <summary>
    /// Exceptions are logged here and not rethrown, because OnGameStarted does not await the task;
    /// Running therefore ends without a fault.
    /// </summary>
    private async Task ShowTutorial(Game started)
    {
        try
        {
            await RunSteps(started);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            IsRunning = false;
        }
    }

    private async Task RunSteps(Game started)
    {
        // Not null here: GameStarted is subscribed only after a successful preparation.
        var info = boardInfo!;
        IsRunning = true;
        var firstTime = gameModel.IsFirstTimeTutorial;
        if (firstTime)
        {
            // Saved at once: a run killed during the steps is found by the next start and logged as abandoned.
            prefs.SetBool(TutorialHelper.KeyWasPlayingTutorial, true);
            prefs.Save();
        }
        analytics.LogTutorialScreen("start", source);
        if (firstTime) analytics.LogTutorial("Tutorial_Start_FT", "start", "");

        var settings = blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.Settings);
        settings?.Block(BlockReason);
        blocks.PowerUpBlocks.SetPowerUpsBlocked(true, BlockReason);
        // Blocks the whole board before the hand is filled; the loop below then frees one tile at
        // a time.
        started.SetBlockForIndividualTiles(true, BlockReason, null);

        foreach (var tile in info.TilesToBePlacedInHand) started.MoveToHand(tile, true, true, true);

        var delay = source == GameModel.TutorialSourceAppStart ? AppStartDelay : MapDelay;
        // Both must finish, so the longer one counts: from the map, an ad over after 1 s still
        // means 1.7 s of waiting, and one over after 3 s means 3 s.
        await Task.WhenAll(Task.Delay(delay, clock), postDealAdTcs!.Task);

        // Stays null when the push fails with InvalidOperationException; the steps then run
        // without the message and there is nothing to pop.
        UIScreenWithoutIntent? screen = null;
        try
        {
            screen = navigation.Push<MainTutorialScreen>(true);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("The tutorial screen could not be shown: " + e.Message);
        }
        gameEvents.TilePointerDownChanged += OnPointerDownChanged;
        foreach (var tile in info.TilesToBeHighlighted)
        {
            pointer?.MoveToTile(tile);
            pointer?.SetActive(true);
            // Blocking everything again before freeing this tile leaves it as the only one without
            // the tutorial's block.
            started.SetBlockForIndividualTiles(true, BlockReason, null);
            tile.Unblock(BlockReason);
            // Added anew for each tile because the handler removes itself on its first call; being
            // added after the hand was filled, it does not take those earlier moves for a tap.
            gameEvents.TileMovedToHand += OnTileMovedToHand;
            started.SetTilesDarkenedBoard(true, tile);
            await WaitForTileMovedToHand();
            pointer?.SetActive(false);
            // Also runs after the third tap, so the screen closes half a second after that move is
            // noticed.
            await Task.Delay(StepDelay, clock);
        }
        gameEvents.TilePointerDownChanged -= OnPointerDownChanged;

        // Only our own screen: whatever else is on top now is not the tutorial's to close.
        if (screen != null && !screen.IsDestroyed && navigation.Stack.Count > 0 && ReferenceEquals(navigation.Stack[^1], screen))
            await navigation.Pop(true);

        started.SetBlockForIndividualTiles(false, BlockReason, null);
        started.SetTilesDarkenedBoard(false, null);
        settings?.Unblock(BlockReason);
        blocks.PowerUpBlocks.SetPowerUpsBlocked(false, BlockReason);

        // Cleared before LogGameStart below, in the same order as when the preparation fails.
        gameModel.IsTutorialActive = false;
        tutorialHelper.WasTutorialShown = true;
        // Ends the mark set at the beginning, so the next start does not take this finished run
        // for an abandoned one.
        prefs.SetBool(TutorialHelper.KeyWasPlayingTutorial, false);
        prefs.Save();
        analytics.LogTutorialScreen("complete", source);
        if (firstTime) analytics.LogTutorial("Tutorial_End_FT", "skip", "");
        gameProcess.LogGameStart();
    }

    /// <summary>
    /// Each step needs a fresh source, since a completed one would let the next step pass without a
    /// tap.
    /// </summary>
    private Task WaitForTileMovedToHand()
    {
        tileMovedToHandTcs = new TaskCompletionSource<bool>();
        return tileMovedToHandTcs.Task;
    }

    /// <summary>
    /// Neither argument is checked: the move of whichever tile comes first ends the step, and the
    /// blocks are what limit it to the highlighted one.
    /// </summary>
    private void OnTileMovedToHand(Tile tile, bool clickedByPlayer)
    {
        gameEvents.TileMovedToHand -= OnTileMovedToHand;
        var tcs = tileMovedToHandTcs;
        // Emptied before completion is queued, so the field never keeps a source that is already
        // used up.
        tileMovedToHandTcs = null;
        Complete(tcs);
    }

    // Completed through the main-thread queue: the steps then go on in the next pump, not inside the game's
    // own event dispatch (a move still half done) and never on another thread.
    private void Complete(TaskCompletionSource<bool>? tcs)
    {
        // Null means no one is waiting, and TrySetResult makes a second completion harmless.
        if (tcs != null) mainThread.Post(_ => tcs.TrySetResult(true), null);
    }

    /// <summary>
    /// Hides the pointer while a tile is pressed and brings it back if the press ends.
    /// </summary>
    private void OnPointerDownChanged(Tile tile, bool isDown) => pointer?.SetActive(!isDown);
}
