/*
 * Relays what happens in a play from the code that causes it to whoever subscribed. Each Invoke
 * method raises its event synchronously, so every subscriber has run before the caller continues,
 * and nothing is stored or replayed for late subscribers. Since the hub outlives a play, a
 * subscriber tied to one play has to unsubscribe when that play ends. Power-ups subscribe through
 * IPowerUpGameEvents, where two events have shorter signatures backed by private delegates.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Board;

/// <summary>
/// The scene's one event hub for the play in progress. Outlives the plays. Within one move the order is
/// fixed: TilesMatched, ProgressChanged, TileMovedToHand (a teleport runs inside it), GameFinished.
/// </summary>
public sealed class GameEvents : IPowerUpGameEvents
{
    public event Action<Game>? BoardRegenerated;
    public event Action<Game>? BoardTeleporting;
    public event Action<bool>? GameFinished;
    public event Action<GameCompletionResult>? GameFinishedCompletely;
    public event Action<Tile, bool>? TileMovedToHand;
    public event Action<int>? TilesMatched;
    public event Action<Tile, bool>? TilePointerDownChanged;
    public event Action<float>? ProgressChanged;
    public event Action<Tile>? TileAnimationCompletedMatch;
    public event Action<Tile>? TileAnimationCompleteShuffle;
    public event Action<Tile>? TileAnimationCompleteMoveToBoard;
    public event Action? TileAnimationCompleteTeleporting;

    // The power-ups' view of the hub: the same events without the arguments they do not use.
    private Action<Tile>? tileMovedToHandPlain;
    private Action? boardTeleportingPlain;

    /// <summary>
    /// Implemented explicitly because the public event of the same name has a different delegate
    /// type and cannot satisfy the interface. Subscribers here land in a separate list, so
    /// InvokeTileMovedToHand has to raise both.
    /// </summary>
    event Action<Tile>? IPowerUpGameEvents.TileMovedToHand
    {
        add => tileMovedToHandPlain += value;
        remove => tileMovedToHandPlain -= value;
    }

    event Action? IPowerUpGameEvents.BoardTeleporting
    {
        add => boardTeleportingPlain += value;
        remove => boardTeleportingPlain -= value;
    }

    public void InvokeBoardRegenerated(Game game) => BoardRegenerated?.Invoke(game);
    public void InvokeBoardTeleporting(Game game)
    {
        // Full-signature subscribers run first and power-ups second; an exception from the first
        // group keeps the second from being called.
        BoardTeleporting?.Invoke(game);
        boardTeleportingPlain?.Invoke();
    }
    public void InvokeGameFinished(bool isFinished) => GameFinished?.Invoke(isFinished);
    public void InvokeGameFinishedCompletely(GameCompletionResult result) => GameFinishedCompletely?.Invoke(result);
    public void InvokeTileMovedToHand(Tile tile, bool tappedByPlayer)
    {
        // Same order as for teleporting. Power-ups get the tile but not whether the player tapped
        // it.
        TileMovedToHand?.Invoke(tile, tappedByPlayer);
        tileMovedToHandPlain?.Invoke(tile);
    }
    public void InvokeTilesMatched(int tileType) => TilesMatched?.Invoke(tileType);
    public void InvokeTilePointerDownChanged(Tile tile, bool pointerDown) => TilePointerDownChanged?.Invoke(tile, pointerDown);
    public void InvokeProgressChanged(float progress) => ProgressChanged?.Invoke(progress);
    public void InvokeTileAnimationCompletedMatch(Tile tile) => TileAnimationCompletedMatch?.Invoke(tile);
    public void InvokeTileAnimationCompleteShuffle(Tile tile) => TileAnimationCompleteShuffle?.Invoke(tile);
    public void InvokeTileAnimationCompleteMoveToBoard(Tile tile) => TileAnimationCompleteMoveToBoard?.Invoke(tile);
    public void InvokeTileAnimationCompleteTeleporting() => TileAnimationCompleteTeleporting?.Invoke();
}
