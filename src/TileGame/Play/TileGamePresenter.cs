/*
 * Follows the model rather than leading it: a click only calls MoveToHand on the game, and the
 * view starts to fly when the tile's StateChanged arrives. GameStarted clears the old play, spawns
 * the views and opens a deal, which keeps input blocked until the layer animation or a fixed wait,
 * and then the interstitial, are done. Sets matched by the hand wait in matchingTileSets until a
 * landing finds all their views in the hand. These steps share the view collections, the counts
 * per cell type and the deal token, so Clear resets the collections and advances the token
 * together.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;
using TileGame.Play.Flow;
using TileGame.Play.Hand;
using TileGame.Play.Layout;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Tiles;

namespace TileGame.Play;

/// <summary>
/// Turns the play in progress into tile views and taps on those views back into moves. It owns every view of the
/// play: it deals them, flies tapped tiles into type-grouped hand slots, plays a matched set once all of its views
/// have landed, closes the gaps, and reports each animation's end to the model, which runs the loss check after a
/// landing and the victory check after a match animation on the views still shown.
/// </summary>
public sealed class TileGamePresenter : IGameScreenPresenter
{
    public const string TilesAnimationInProgress = "tiles_animation_in_progress";
    /// <summary>
    /// Length of the wait that stands in for the deal animation when that is switched off, the
    /// tutorial is active or there is no layer controller.
    /// </summary>
    public const int DealWaitMilliseconds = 1500;

    private readonly IGameModel gameModel;
    private readonly TileViewProvider tileViewProvider;
    private readonly ITileWorldPositionsProvider tileWorldPositionsProvider;
    private readonly MainGame mainGame;
    private readonly Blocks blocks;
    private readonly ITileGameHapticFeedback hapticFeedback;
    private readonly ITileGameAdManager adManager;
    private readonly TimeProvider clock;

    private readonly Dictionary<Position, BaseTileView> tileViews = new();
    /// <summary>
    /// The index in this list is the hand slot, so an insert or removal must be followed by moving
    /// the views whose index changed.
    /// </summary>
    private readonly List<BaseTileView> tileViewsInHand = new();
    /// <summary>
    /// Views shifting between hand slots. Each one here has onRearranged subscribed, and the entry
    /// and the subscription are added and dropped together.
    /// </summary>
    private readonly List<BaseTileView> rearrangingTileViews = new();
    /// <summary>
    /// Views flying to the hand or back to the board. The hand pulse waits until this list and
    /// rearrangingTileViews are both empty.
    /// </summary>
    private readonly List<BaseTileView> transitioningTileViews = new();
    private readonly Dictionary<Position, BaseTileView> teleportingTileViews = new();
    /// <summary>
    /// Sets the hand has already matched but whose match animation has not begun, because some view
    /// is still on its way.
    /// </summary>
    private readonly List<List<BaseTileView>> matchingTileSets = new();
    private readonly Dictionary<char, int> tileViewCountsPerCellType = new();
    private readonly List<Tile> scratchTiles = new();
    /// <summary>
    /// Emptied set lists kept for reuse by OnTilesMatched; a list must be cleared before it is
    /// pushed here.
    /// </summary>
    private readonly Stack<List<BaseTileView>> freeSets = new();

    // Handlers made once, so subscribing a pooled view allocates nothing.
    private readonly Action<Tile> onTileStateChanged, onPointerDown, onPointerUp, onClicked, onMovedToHand, onMovedToBoard,
        onMatchCompleted, onShuffleCompleted, onTeleportCompleted;
    private readonly Action<BaseTileView> onRearranged;
    private readonly Action<Tile[]> onTilesMatched;
    private readonly Action onDealAnimationCompleted;

    /// <summary>
    /// Stays set after the play stops; the next GameStarted replaces it.
    /// </summary>
    private Game? activeGame;
    // Each deal gets a number; its continuation (wait, ad, release) runs only while that deal is still the current one.
    private int dealToken;
    /// <summary>
    /// True from the start of a deal until the ad callback or Clear ends it, and so tells Clear
    /// whether there is a block to lift.
    /// </summary>
    private bool dealInProgress;
    /// <summary>
    /// Tells whether onDealAnimationCompleted is attached to the layer controller, so it is
    /// detached once and only if it was attached.
    /// </summary>
    private bool dealHandlerSubscribed;

    public TileGamePresenter(IGameSessionEvents gameProcess, IGameModel gameModel, TileViewProvider tileViewProvider,
        ITileWorldPositionsProvider tileWorldPositionsProvider, MainGame mainGame, Blocks blocks, GameEvents gameEvents,
        ITileGameHapticFeedback hapticFeedback, ITileGameAdManager adManager, TimeProvider clock)
    {
        this.clock = clock;
        this.gameModel = gameModel;
        this.tileViewProvider = tileViewProvider;
        this.tileWorldPositionsProvider = tileWorldPositionsProvider;
        this.mainGame = mainGame;
        this.blocks = blocks;
        this.hapticFeedback = hapticFeedback;
        this.adManager = adManager;
        // Seeds a zero for each known cell type, so readers find an entry even for a type with no
        // views.
        foreach (var c in CellType.AllTypes) tileViewCountsPerCellType[c] = 0;

        onTileStateChanged = OnTileStateChanged;
        onPointerDown = OnTilePointerDown;
        onPointerUp = OnTilePointerUp;
        onClicked = OnTileClicked;
        onMovedToHand = OnTileMoveToHandAnimationCompleted;
        onMovedToBoard = OnTileMoveToBoardAnimationCompleted;
        onMatchCompleted = OnTileMatchAnimationCompleted;
        onShuffleCompleted = OnTileShuffleAnimationCompleted;
        onTeleportCompleted = OnTileTeleportingAnimationCompleted;
        onRearranged = OnTileRearrangedInHand;
        onTilesMatched = OnTilesMatched;
        onDealAnimationCompleted = OnDealAnimationCompleted;

        gameProcess.GameStarted += OnNewGameStarted;
        gameProcess.GameStopped += OnGameStopped;
        gameEvents.BoardRegenerated += OnBoardRegenerated;
        gameEvents.BoardTeleporting += OnBoardTeleporting;
    }

    /// <summary>
    /// Raised after the ad callback has lifted the input block, and only for the deal that is still
    /// current.
    /// </summary>
    public event Action? PostDealAdFinished;
    /// <summary>
    /// Raised once per matched set, not once per tile.
    /// </summary>
    public event Action? MatchAnimationStarted;

    /// <summary>The remote switch of the animated deal; read at every deal.</summary>
    public Func<bool> LevelStartAnimationEnabled { get; set; } = () => true;

    public IFlowAdPlacements? FlowAdPlacements => gameModel.TypeFlowHelper?.AdPlacements;

    public Game? ActiveGame => activeGame;
    public bool IsDealing => dealInProgress;
    public IReadOnlyDictionary<Position, BaseTileView> TileViews => tileViews;
    public IReadOnlyList<BaseTileView> TileViewsInHand => tileViewsInHand;
    public IReadOnlyDictionary<char, int> TileViewCountsPerCellType => tileViewCountsPerCellType;
    public int PendingMatchSets => matchingTileSets.Count;
    public bool IsAnyViewMoving => rearrangingTileViews.Count > 0 || transitioningTileViews.Count > 0;

    /// <summary>
    /// Read from mainGame on each use and may be null, so callers check it or use a
    /// null-conditional call.
    /// </summary>
    private HandViewUI? Hand => mainGame.HandView;

    /// <summary>
    /// Sends each hand view to the position of its current slot. This is the one place that passes
    /// true as the last argument of Move.
    /// </summary>
    public void ResetHandTilesPositions()
    {
        for (var i = 0; i < tileViewsInHand.Count; i++)
            tileViewsInHand[i].Move(TileViewMovementType.WithinHand, tileWorldPositionsProvider.GetWorldHandPosition(i), true);
    }

    private void OnNewGameStarted(Game game)
    {
        // Has to precede SpawnTileViews, which takes the tile rotation and world positions from
        // this provider.
        tileWorldPositionsProvider.RecalculatePositionsForBoard(game.Board);
        // Runs while activeGame is still the previous play, so the input block and the
        // TilesMatched handler are removed from that game and not from the new one.
        Clear(activeGame);
        activeGame = game;
        SpawnTileViews(game);
        FormStartingTilesPlacement();
        mainGame.HandView?.SetSlotCount(game.Hand.MaxTilesCount);
    }

    private void OnGameStopped(Game game) => Clear(game);

    private void SpawnTileViews(Game game)
    {
        var layers = mainGame.TileLayerController;
        foreach (var layerMap in game.Board.Tiles)
        {
            var layer = new Dictionary<Vector3, BaseTileView>(layerMap.Count);
            foreach (var tile in layerMap.Values)
            {
                // Subscribed before the spawn, so a tile without a view is listened to as well;
                // Clear removes the handler from the tiles the board lists.
                tile.StateChanged += onTileStateChanged;
                var view = tileViewProvider.Spawn(tile);
                if (view == null) continue; // the provider has logged the missing pool
                tileViews[tile.Position] = view;
                tileViewCountsPerCellType[tile.CellType] = tileViewCountsPerCellType.GetValueOrDefault(tile.CellType) + 1;
                view.BoardRotation = tileWorldPositionsProvider.TileRotation;
                Subscribe(view);
                if (mainGame.TilesParent != null) view.SetParent(mainGame.TilesParent);
                view.EnableCollider(true);
                layer[tileWorldPositionsProvider.GetWorldPosition(tile.Position)] = view;
            }
            layers?.AddLayer(layer);
        }
        // Sent after all layers are spawned, so the game receives the full counts and not those of
        // a half-built board.
        game.HandleTileViewCountChanged(tileViewCountsPerCellType);
        // Removing first keeps a single subscription however often the views are spawned; removing
        // a handler that is not attached does nothing.
        game.Hand.TilesMatched -= onTilesMatched;
        game.Hand.TilesMatched += onTilesMatched;
    }

    private void Subscribe(BaseTileView view)
    {
        var e = view.Events;
        e.PointerDown += onPointerDown;
        e.PointerUp += onPointerUp;
        e.Click += onClicked;
        e.MoveToHandAnimationCompleted += onMovedToHand;
        e.MoveToBoardAnimationCompleted += onMovedToBoard;
        e.MatchAnimationCompleted += onMatchCompleted;
        e.ShuffleAnimationCompleted += onShuffleCompleted;
        e.TeleportingAnimationCompleted += onTeleportCompleted;
    }

    /// <summary>
    /// Mirrors Subscribe and also drops onRearranged, which is attached only while a view shifts.
    /// Views are pooled, so a handler left behind would fire for the next tile that uses the view.
    /// </summary>
    private void Unsubscribe(BaseTileView view)
    {
        var e = view.Events;
        e.PointerDown -= onPointerDown;
        e.PointerUp -= onPointerUp;
        e.Click -= onClicked;
        e.MoveToHandAnimationCompleted -= onMovedToHand;
        e.MoveToBoardAnimationCompleted -= onMovedToBoard;
        e.MatchAnimationCompleted -= onMatchCompleted;
        e.ShuffleAnimationCompleted -= onShuffleCompleted;
        e.TeleportingAnimationCompleted -= onTeleportCompleted;
        e.RearrangeAnimationCompleted -= onRearranged;
    }

    private void FormStartingTilesPlacement()
    {
        var tutorial = gameModel.IsTutorialActive;
        var animated = LevelStartAnimationEnabled();
        // The block goes up before any animation or wait starts, and is lifted by the ad callback
        // or by Clear.
        SetInteractionsBlocked(true);
        dealInProgress = true;
        var token = ++dealToken;
        var layers = mainGame.TileLayerController;
        if (animated && !tutorial && layers != null)
        {
            layers.AnimationCompleted += onDealAnimationCompleted;
            // Set before PlayAnimation, so that a completion raised during that call already finds
            // the flag and can detach the handler.
            dealHandlerSubscribed = true;
            layers.PlayAnimation();
        }
        else
        {
            _ = SetTilesAndPlayAd(DealWaitMilliseconds, token);
        }
    }

    private void OnDealAnimationCompleted()
    {
        UnsubscribeDealHandler();
        // The current token is the right one here, because Clear detaches this handler when a deal
        // ends early.
        _ = SetTilesAndPlayAd(0, dealToken);
    }

    private void UnsubscribeDealHandler()
    {
        if (!dealHandlerSubscribed) return;
        dealHandlerSubscribed = false;
        if (mainGame.TileLayerController != null) mainGame.TileLayerController.AnimationCompleted -= onDealAnimationCompleted;
    }

    /// <summary>
    /// Places the views, waits, then shows the ad and releases input from its callback. The token
    /// is compared after the wait and again in the callback, since the play can change during
    /// either. For example, deal 2 is stopped and Clear raises the token to 3, so the continuation
    /// holding 2 returns without touching the next play.
    /// </summary>
    private async Task SetTilesAndPlayAd(int delayMs, int token)
    {
        try
        {
            SetBoardTileViewsPositions();
            if (delayMs > 0) await Task.Delay(TimeSpan.FromMilliseconds(delayMs), clock);
            // A play stopped or replaced during the wait gets neither its ad nor its release.
            if (token != dealToken) return;
            adManager.ShowInterstitial(FlowAdPlacements?.GamePostDeal, () =>
            {
                if (token != dealToken) return;
                dealInProgress = false;
                SetInteractionsBlocked(false);
                PostDealAdFinished?.Invoke();
            });
        }
        catch (Exception e)
        {
            // Both callers discard the task, so an exception not logged here would go unnoticed.
            Log.Exception(e);
        }
    }

    private void SetBoardTileViewsPositions()
    {
        foreach (var view in tileViews.Values)
        {
            var tile = view.Tile;
            // Tiles that have left the board are skipped, because their views belong to the hand.
            if (tile is { State: TileStates.OnBoard })
                view.Transform.Position = tileWorldPositionsProvider.GetWorldPosition(tile.Position);
        }
    }

    private void SetInteractionsBlocked(bool blocked)
    {
        // Uses the same reason string for the game and the navigation buttons, and blocking and
        // unblocking must both use it.
        activeGame?.SetBlockForTilesAndPowerUps(blocked, TilesAnimationInProgress);
        blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.SetBlocked(TilesAnimationInProgress, blocked);
    }

    private void OnTilePointerDown(Tile tile) => activeGame?.HandleTilePointerDown(tile);

    private void OnTilePointerUp(Tile tile) => activeGame?.HandleTilePointerUp(tile);

    private void OnTileClicked(Tile tile)
    {
        activeGame?.MoveToHand(tile, false, true, false);
        hapticFeedback.Trigger("tile_tap");
    }

    /// <summary>
    /// Starts the flight that fits the tile's new state. Matched needs no work here, since
    /// OnTilesMatched queues the set and the end of the match animation removes the views.
    /// </summary>
    private void OnTileStateChanged(Tile tile)
    {
        switch (tile.State)
        {
            case TileStates.OnBoard:
                if (FindView(tile) is { } back) MoveTileViewToBoardPosition(back, tile.Position);
                break;
            case TileStates.InHand:
                if (FindView(tile) is { } view) MoveTileViewToHandPosition(view);
                break;
            case TileStates.Matched:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(tile), tile.State, "Unknown tile state");
        }
    }

    private void MoveTileViewToHandPosition(BaseTileView view)
    {
        Hand?.StopAnimation();
        // A view in the hand must not take taps; the collider is switched on again if the tile
        // returns to the board.
        view.EnableCollider(false);
        if (Hand?.TilesParent != null) view.SetParent(Hand.TilesParent);
        // The view may still be flying back to the board, so the check keeps it in the list once
        // and a single Remove clears it.
        if (!transitioningTileViews.Contains(view)) transitioningTileViews.Add(view);

        var type = view.Tile!.Type;
        var slot = tileViewsInHand.Count;
        // Searches from the right for the last view of the same type and takes the slot after it.
        // With types 1, 1, 2 in the hand, a new 1 matches at index 1 and gets slot 2, and the 2
        // shifts to slot 3. Without a match the view goes to the end.
        for (var i = tileViewsInHand.Count - 1; i >= 0; i--)
        {
            if (tileViewsInHand[i].Tile?.Type != type) continue;
            slot = i + 1;
            break;
        }
        tileViewsInHand.Insert(slot, view);
        view.Move(TileViewMovementType.ToHand, tileWorldPositionsProvider.GetWorldHandPosition(slot), false);
        for (var i = slot + 1; i < tileViewsInHand.Count; i++) RearrangeTileInHand(i);
    }

    /// <summary>
    /// Only queues the views, because the last tile of the set may still be in flight;
    /// CheckMatchingTiles plays the set after a landing.
    /// </summary>
    private void OnTilesMatched(Tile[] tiles)
    {
        var set = freeSets.Count > 0 ? freeSets.Pop() : new List<BaseTileView>(4);
        foreach (var tile in tiles)
            if (FindView(tile) is { } view) set.Add(view);
        matchingTileSets.Add(set);
    }

    private void OnTileMoveToHandAnimationCompleted(Tile tile)
    {
        // A landing reported after an undo has sent the view back is stale.
        if (tile.State == TileStates.OnBoard) return;
        activeGame?.HandleTileViewMovedToHand(tile);
        // Must come before CheckStartHandPulse, which does nothing while this list has entries.
        if (FindView(tile) is { } view) transitioningTileViews.Remove(view);
        CheckMatchingTiles(tile);
        CheckStartHandPulse();
    }

    private void CheckMatchingTiles(Tile addedTile)
    {
        // Walks backwards because RemoveAt shifts the later entries down.
        for (var s = matchingTileSets.Count - 1; s >= 0; s--)
        {
            var set = matchingTileSets[s];
            // An empty set has no first view to take the type from, and sets of other types cannot
            // be completed by this landing.
            if (set.Count == 0 || set[0].Tile?.Type != addedTile.Type) continue;
            var allLanded = true;
            foreach (var v in set)
            {
                if (v.IsViewInHand) continue;
                allLanded = false;
                break;
            }
            if (!allLanded) continue;
            matchingTileSets.RemoveAt(s);
            // The index passed is the view's place in the set, so the views of one set play with
            // different numbers.
            for (var i = 0; i < set.Count; i++) set[i].PlayMatchAnimation(i);
            set.Clear();
            freeSets.Push(set);
            MatchAnimationStarted?.Invoke();
            hapticFeedback.Trigger("tile_match");
        }
    }

    private void OnTileMatchAnimationCompleted(Tile tile)
    {
        var view = FindView(tile);
        if (view == null) return;
        // The order matters: the view leaves the hand and the counts first, the rest close the
        // gap, and only then does the game get the new counts and the end of the animation, which
        // leads to its victory check.
        tileViewsInHand.Remove(view);
        RemoveTileView(view);
        SetHand();
        activeGame?.HandleTileViewCountChanged(tileViewCountsPerCellType);
        activeGame?.CompleteAnimationMatch(tile);
    }

    private void RemoveTileView(BaseTileView view)
    {
        // Read before Despawn, since the tile is needed for the count and the key.
        var tile = view.Tile;
        rearrangingTileViews.Remove(view);
        transitioningTileViews.Remove(view);
        Unsubscribe(view);
        if (tile != null)
        {
            tileViewCountsPerCellType[tile.CellType] = tileViewCountsPerCellType.GetValueOrDefault(tile.CellType) - 1;
            // After a teleport the key may belong to another view, so the entry is removed only if
            // it still points to this one.
            if (tileViews.TryGetValue(tile.Position, out var keyed) && ReferenceEquals(keyed, view)) tileViews.Remove(tile.Position);
        }
        tileViewProvider.Despawn(view);
    }

    private void SetHand()
    {
        for (var i = 0; i < tileViewsInHand.Count; i++) RearrangeTileInHand(i);
    }

    private void RearrangeTileInHand(int index)
    {
        Hand?.StopAnimation();
        var view = tileViewsInHand[index];
        // One handler per shifting view: a shift that replaces an unfinished one keeps the single subscription.
        if (!rearrangingTileViews.Contains(view))
        {
            view.Events.RearrangeAnimationCompleted += onRearranged;
            rearrangingTileViews.Add(view);
        }
        // Replaces any target from an earlier shift, so the view ends at its latest slot.
        view.Move(TileViewMovementType.WithinHand, tileWorldPositionsProvider.GetWorldHandPosition(index), false);
    }

    private void OnTileRearrangedInHand(BaseTileView view)
    {
        view.Events.RearrangeAnimationCompleted -= onRearranged;
        rearrangingTileViews.Remove(view);
        CheckStartHandPulse();
    }

    private void CheckStartHandPulse()
    {
        if (IsAnyViewMoving || activeGame == null) return;
        var hand = Hand;
        if (hand == null) return;
        var n = activeGame.Hand.Tiles.Count;
        var m = activeGame.Hand.MaxTilesCount;
        // Pulses only when one or two slots are free: with 7 slots that means 5 or 6 tiles, while
        // 4 and 7 do not pulse. The glow is added only during the tutorial.
        if (m - 3 < n && n < m)
        {
            hand.StartPulse();
            if (gameModel.IsTutorialActive)
            {
                hand.StartGlow();
                return;
            }
        }
        hand.StopGlow();
    }

    private void MoveTileViewToBoardPosition(BaseTileView view, Position position)
    {
        Hand?.StopAnimation();
        // A shift cut short by the return must be dropped from the list here, or IsAnyViewMoving
        // could stay true and hold back the pulse.
        if (rearrangingTileViews.Remove(view)) view.Events.RearrangeAnimationCompleted -= onRearranged;
        tileViewsInHand.Remove(view);
        if (!transitioningTileViews.Contains(view)) transitioningTileViews.Add(view);
        view.EnableCollider(true);
        view.Move(TileViewMovementType.ToBoard, tileWorldPositionsProvider.GetWorldPosition(position), false);
        // Closes the gap the view left by sending the remaining hand views to their new slots.
        SetHand();
    }

    private void OnTileMoveToBoardAnimationCompleted(Tile tile)
    {
        var view = FindView(tile);
        if (view != null)
        {
            // The parent changes back on landing, whereas a flight to the hand changes it at the
            // start.
            if (mainGame.TilesParent != null) view.SetParent(mainGame.TilesParent);
            transitioningTileViews.Remove(view);
        }
        CheckStartHandPulse();
        activeGame?.CompleteAnimationMoveToBoard(tile);
    }

    private void OnTileShuffleAnimationCompleted(Tile tile) => activeGame?.CompleteAnimationShuffle(tile);

    private void OnTileTeleportingAnimationCompleted(Tile tile) => activeGame?.CompleteAnimationTeleporting();

    private void OnBoardRegenerated(Game game)
    {
        if (!ReferenceEquals(game, activeGame)) return;
        // Hand views are kept. This call also detaches the TilesMatched handler, which
        // SpawnTileViews attaches again.
        ClearTileViews(onlyBoardTiles: true);
        SpawnTileViews(game);
        // Puts the views in place first, so the shuffle movement starts from a defined position.
        SetBoardTileViewsPositions();
        foreach (var view in tileViews.Values)
            if (view.Tile is { State: TileStates.OnBoard } tile)
                view.Move(TileViewMovementType.Shuffle, tileWorldPositionsProvider.GetWorldPosition(tile.Position), false);
    }

    /// <summary>
    /// Rekeys the teleporting views in two passes: all old keys go first, then each view is stored
    /// under its tile's present position. If two tiles swap places, doing it one by one would
    /// overwrite the second view's entry with the first.
    /// </summary>
    private void OnBoardTeleporting(Game game)
    {
        if (!ReferenceEquals(game, activeGame)) return;
        teleportingTileViews.Clear();
        foreach (var (key, view) in tileViews)
            if (view.Tile is { CellType: CellType.Teleporting, State: TileStates.OnBoard })
                teleportingTileViews[key] = view;
        foreach (var key in teleportingTileViews.Keys) tileViews.Remove(key);
        foreach (var view in teleportingTileViews.Values)
        {
            var position = view.Tile!.Position;
            tileViews[position] = view;
            view.Move(TileViewMovementType.Teleport, tileWorldPositionsProvider.GetWorldPosition(position), false);
        }
        teleportingTileViews.Clear();
    }

    private void ClearTileViews(bool onlyBoardTiles)
    {
        mainGame.TileLayerController?.ClearLayers();
        var views = new List<BaseTileView>(tileViews.Count);
        // Collected into a separate list because RemoveTileView edits tileViews, which is being
        // walked here.
        foreach (var view in tileViews.Values)
            if (!onlyBoardTiles || view.Tile is { State: TileStates.OnBoard }) views.Add(view);
        foreach (var view in views) RemoveTileView(view);
        if (activeGame != null) activeGame.Hand.TilesMatched -= onTilesMatched;
    }

    private void Clear(Game? game)
    {
        // The deal of this play is over: its wait, ad and release must not reach the next play.
        dealToken++;
        UnsubscribeDealHandler();
        if (dealInProgress)
        {
            dealInProgress = false;
            SetInteractionsBlocked(false);
        }
        // Needs tileViewsInHand and the other lists only as things to remove from, so they are
        // emptied afterwards.
        ClearTileViews(onlyBoardTiles: false);
        foreach (var c in CellType.AllTypes) tileViewCountsPerCellType[c] = 0;
        tileViewsInHand.Clear();
        rearrangingTileViews.Clear();
        transitioningTileViews.Clear();
        // Sets still waiting for a landing are abandoned without an animation, and their lists go
        // back to the pool.
        foreach (var set in matchingTileSets)
        {
            set.Clear();
            freeSets.Push(set);
        }
        matchingTileSets.Clear();
        Hand?.StopAnimation();
        if (game == null) return;
        scratchTiles.Clear();
        game.Board.FillTiles(scratchTiles);
        // Ends the listening begun in SpawnTileViews, so later state changes in the old play no
        // longer reach this presenter.
        foreach (var tile in scratchTiles) tile.StateChanged -= onTileStateChanged;
        scratchTiles.Clear();
    }

    // Views are keyed by board position; a hand view keeps its board key, so the key finds it unless a teleport
    // has since put a board view on that place.
    private BaseTileView? FindView(Tile tile)
    {
        // The reference check rejects a view that now holds this position for another tile; the
        // two slower searches follow only then or when the key is missing.
        if (tileViews.TryGetValue(tile.Position, out var view) && ReferenceEquals(view.Tile, tile)) return view;
        foreach (var v in tileViewsInHand)
            if (ReferenceEquals(v.Tile, tile)) return v;
        foreach (var v in tileViews.Values)
            if (ReferenceEquals(v.Tile, tile)) return v;
        Log.Error("There is no tile view for tile at {0}", tile.Position);
        return null;
    }
}
