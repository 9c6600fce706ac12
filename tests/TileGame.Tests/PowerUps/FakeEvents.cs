/*
 * Gives tests a hand-operated source of tile and board events, so an effect that waits for an
 * animation stays pending until the matching method is called. Handlers run inside that call,
 * which lets a test assert on the outcome in its next statement.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;

namespace TileGame.Tests.PowerUps;

/// <summary>The presentation's side of the events; tests raise the animation ends themselves.</summary>
internal sealed class FakeEvents : IPowerUpGameEvents
{
    public event Action<Tile>? TileAnimationCompletedMatch;
    public event Action<Tile>? TileAnimationCompleteMoveToBoard;
    public event Action<Tile>? TileAnimationCompleteShuffle;
    public event Action<Tile>? TileMovedToHand;
    public event Action? BoardTeleporting;
    public event Action? TileAnimationCompleteTeleporting;

    public void MatchDone(Tile t) => TileAnimationCompletedMatch?.Invoke(t);
    public void MoveToBoardDone(Tile t) => TileAnimationCompleteMoveToBoard?.Invoke(t);
    public void ShuffleDone(Tile t) => TileAnimationCompleteShuffle?.Invoke(t);
    public void MovedToHand(Tile t) => TileMovedToHand?.Invoke(t);
    /// <summary>
    /// True raises the start of a board teleport and false its end, so a test can assert on the
    /// state in between.
    /// </summary>
    public void Teleport(bool start) { if (start) BoardTeleporting?.Invoke(); else TileAnimationCompleteTeleporting?.Invoke(); }
}
