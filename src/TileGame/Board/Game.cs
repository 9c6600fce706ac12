using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>
/// One play of a level: takes every move into the hand, counts moves and progress, and decides when the
/// play is finished and how it ended. The final result waits for the presenter's animation reports, so
/// the player sees the last move before it.
/// </summary>
public sealed class Game : IPowerUpGame
{
    public const string BlockReasonTileSelected = "a_tile_is_selected";
    public const string BlockReasonGameModeSpecific = "game_mode_specific";

    private readonly IStopwatchesContainer stopwatchesContainer;
    private readonly Blocks blocks;
    private readonly Dictionary<string, int> powerUpsUsed = new(StringComparer.Ordinal);
    private readonly GameEvents gameEvents;
    private readonly LevelTypeConfig levelTypeConfig;
    private float progress;
    private bool isFinished;
    private bool isReviving;
    private int tilesCountMatched;

    public Game(Board board, Hand hand, LevelTypeConfig levelTypeConfig, IStopwatchesContainer stopwatchesContainer,
        Blocks blocks, GameEvents gameEvents, GameModeStates gameModeStates)
    {
        Board = board;
        Hand = hand;
        this.levelTypeConfig = levelTypeConfig;
        this.stopwatchesContainer = stopwatchesContainer;
        this.blocks = blocks;
        this.gameEvents = gameEvents;
        GameModeStates = gameModeStates;
        TilesCountStart = board.TilesCount;
        board.Regenerated += () => gameEvents.InvokeBoardRegenerated(this);
        board.Teleporting += () => gameEvents.InvokeBoardTeleporting(this);
        // First listener of the hand: a match is counted before the presentation sees it.
        hand.TilesMatched += OnTilesMatched;
    }

    public Board Board { get; }
    public Hand Hand { get; }
    public GameModeStates GameModeStates { get; }
    public LevelTypeConfig LevelTypeConfig => levelTypeConfig;
    public IReadOnlyDictionary<string, int> PowerUpsUsed => powerUpsUsed;

    public bool IsPaused { get; set; }
    public GameStates State { get; private set; } = GameStates.Incomplete;

    /// <summary>Milliseconds of the play at the player's first tap; -1 until then.</summary>
    public int TimeToTap { get; private set; } = -1;

    public int MovesCount { get; private set; }
    public int RewardedPowerUpsReceived { get; set; }
    public int RewardedRevivesReceived { get; set; }
    public float InitialDdaWinrate { get; set; }
    public int TilesCountStart { get; }

    public int TimeToMatch => Hand.TimeToMatch;
    public string LevelType => levelTypeConfig.LevelType;
    public bool IsInputEnabled => !isReviving;
    public bool IsActive => State is GameStates.Incomplete or GameStates.Revived && !IsPaused;
    public bool IsFinishedCompletely => State is GameStates.Loss or GameStates.LossRevivable or GameStates.Victory;

    /// <summary>Raises ProgressChanged on every write, also for an unchanged value.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = value;
            gameEvents.InvokeProgressChanged(value);
        }
    }

    public bool IsFinished
    {
        get => isFinished;
        set
        {
            if (isFinished == value) return;
            isFinished = value;
            gameEvents.InvokeGameFinished(value);
        }
    }

    public void MoveToHand(Tile tile, bool ignoreTilesAbove, bool clickedByPlayer, bool moveImmediate)
    {
        if (clickedByPlayer && IsTapIgnored(tile)) return;
        if (!ignoreTilesAbove && tile.HasTilesAbove)
        {
            Log.Error("It's not possible to move tile {0} to hand. There are tiles above.", tile.Position);
            return;
        }
        if (clickedByPlayer && Hand.IsFull)
        {
            Log.Error("It's not possible to move tile to hand when hand is full.");
            return;
        }
        if (tile.State != TileStates.OnBoard)
        {
            Log.Error("It's not possible to remove tile from board when tile is in {0} state", tile.State);
            return;
        }
        // A tile the board does not hold (a stale reference) must not reach the hand.
        if (!ReferenceEquals(Board[tile.Position], tile))
        {
            Log.Error("It's not possible to remove tile at {0}. There is no tile.", tile.Position);
            return;
        }

        tile.IsMovedByMagicMatch = !clickedByPlayer;
        if (clickedByPlayer)
        {
            MovesCount++;
            if (TimeToTap < 0) TimeToTap = stopwatchesContainer.GetTimeMilliseconds(StopwatchIds.Game);
        }
        Board.RemoveTile(tile);
        // The block is never lifted, so it only fits the set that ends the play: with "g" tiles still on the board
        // (a level of two match-four sets) it would leave the play with no tile to tap.
        if (levelTypeConfig.InputBlocker.ShouldBlockInputAfterMove(Hand, tile) && !HasMatch4OnBoard())
            SetBlockForTilesAndPowerUps(true, BlockReasonGameModeSpecific);
        Hand.AddTile(tile, moveImmediate);
        gameEvents.InvokeTileMovedToHand(tile, clickedByPlayer);
        IsFinished = IsGameFinished();
    }

    public bool IsGameFinished()
    {
        if (Hand.IsFull) return true;
        var conditions = levelTypeConfig.VictoryConditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].IsGameWon(this)) return true;
        return false;
    }

    /// <summary>The presenter's report that a tile's flight into the hand ended: the loss check.</summary>
    public void HandleTileViewMovedToHand(Tile tile)
    {
        if (tile.IsMovedByMagicMatch) return;
        if (Hand.GetIndexOfTile(tile) + 1 == Hand.MaxTilesCount && Hand.IsFull)
            FinishGame(State == GameStates.Revived ? GameStates.Loss : GameStates.LossRevivable);
    }

    /// <summary>The presenter's count of tile views still shown per cell code: the victory check.</summary>
    public void HandleTileViewCountChanged(IReadOnlyDictionary<char, int> tileViewCountsPerCellType)
    {
        var conditions = levelTypeConfig.VictoryConditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].IsGameWonCompletely(this, tileViewCountsPerCellType)) FinishGame(GameStates.Victory);
    }

    public void ReviveGame()
    {
        if (State != GameStates.LossRevivable)
        {
            Log.Error("It's not possible to revive a game in {0} state", State);
            return;
        }
        State = GameStates.Revived;
        isReviving = true;
    }

    public void CompleteRevive()
    {
        isReviving = false;
        IsFinished = false;
    }

    public void ForceWinGame()
    {
        if (State is GameStates.Incomplete or GameStates.Revived) FinishGame(GameStates.Victory);
    }

    public void ForceLoseGame()
    {
        if (State == GameStates.Incomplete) FinishGame(GameStates.LossRevivable);
        else if (State == GameStates.Revived) FinishGame(GameStates.Loss);
    }

    public void AddPowerUpUsage(string powerUp) =>
        powerUpsUsed[powerUp] = powerUpsUsed.TryGetValue(powerUp, out var count) ? count + 1 : 1;

    public void SetBlockForTilesAndPowerUps(bool isBlocked, string reason)
    {
        SetBlockForIndividualTiles(isBlocked, reason, null);
        blocks.PowerUpBlocks.SetPowerUpsBlocked(isBlocked, reason);
    }

    public void SetBlockForIndividualTiles(bool blocked, string reason, Tile? tileException)
    {
        foreach (var tile in Board)
        {
            if (tile == tileException) continue;
            SetTileBlock(tile, blocked, reason);
        }
        foreach (var tile in Hand.Tiles) SetTileBlock(tile, blocked, reason);
    }

    public void HandleTilePointerDown(Tile tile)
    {
        SetBlockForIndividualTiles(true, BlockReasonTileSelected, tile);
        blocks.PowerUpBlocks.SetPowerUpsBlocked(true, BlockReasonTileSelected);
        gameEvents.InvokeTilePointerDownChanged(tile, true);
    }

    public void HandleTilePointerUp(Tile tile)
    {
        SetBlockForIndividualTiles(false, BlockReasonTileSelected, tile);
        blocks.PowerUpBlocks.SetPowerUpsBlocked(false, BlockReasonTileSelected);
        gameEvents.InvokeTilePointerDownChanged(tile, false);
    }

    public void CompleteAnimationMatch(Tile tile) => gameEvents.InvokeTileAnimationCompletedMatch(tile);
    public void CompleteAnimationShuffle(Tile tile) => gameEvents.InvokeTileAnimationCompleteShuffle(tile);
    public void CompleteAnimationMoveToBoard(Tile tile) => gameEvents.InvokeTileAnimationCompleteMoveToBoard(tile);
    public void CompleteAnimationTeleporting() => gameEvents.InvokeTileAnimationCompleteTeleporting();

    public void SetTilesDarkenedBoard(bool darkened, Tile? tileException)
    {
        foreach (var tile in Board) tile.IsDarkened = darkened;
        if (tileException is { IsOnBoard: true }) tileException.IsDarkened = !darkened;
    }

    public static GameCompletionResult GetResultFromState(GameStates state) => state switch
    {
        GameStates.Loss => GameCompletionResult.Loss,
        GameStates.LossRevivable => GameCompletionResult.LossRevivable,
        GameStates.Victory => GameCompletionResult.Victory,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    private bool HasMatch4OnBoard()
    {
        foreach (var t in Board)
            if (t.CellType == CellType.Match4) return true;
        return false;
    }

    private bool IsTapIgnored(Tile tile)
    {
        if (isReviving) return true;
        var tileBlocks = blocks.TileInputBlocks;
        if (tileBlocks.AllTilesBlock.IsBlocked) return true;
        return tileBlocks.GetCellTypeBlock(tile.CellType)?.IsBlocked ?? false;
    }

    private static void SetTileBlock(Tile tile, bool blocked, string reason)
    {
        if (blocked) tile.Block(reason);
        else tile.Unblock(reason);
    }

    private void OnTilesMatched(Tile[] matchedTiles)
    {
        gameEvents.InvokeTilesMatched(matchedTiles[0].Type);
        // The set's own size: a set of four match-four tiles counts four, so progress reaches 1.
        tilesCountMatched += matchedTiles.Length;
        Progress = TilesCountStart == 0 ? 0f : (float)tilesCountMatched / TilesCountStart;
    }

    // Only a play still running can end; Loss and Victory are final, and a revivable loss only leaves
    // through a revive.
    private void FinishGame(GameStates state)
    {
        if (State is not (GameStates.Incomplete or GameStates.Revived)) return;
        if (state == State) return;
        State = state;
        gameEvents.InvokeGameFinishedCompletely(GetResultFromState(state));
    }
}
