/*
 * Lets a test raise tile view events by hand, in place of real input and animations. FakeTileView
 * exposes an instance as its Events and raises through it in Tap, Land and FinishShift. Handlers
 * run synchronously, so their effects are visible when the call returns, and raising an event
 * without subscribers does nothing.
 */
using TileGame.Board;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play;

internal sealed class FakeViewEvents : ITileViewEvents
{
    public event Action<Tile>? PointerDown, PointerUp, Click, MoveToHandAnimationCompleted, MoveToBoardAnimationCompleted,
        MatchAnimationCompleted, ShuffleAnimationCompleted, TeleportingAnimationCompleted;
    public event Action<BaseTileView>? RearrangeAnimationCompleted;

    public void Down(Tile t) => PointerDown?.Invoke(t);
    public void Up(Tile t) => PointerUp?.Invoke(t);
    public void Clicked(Tile t) => Click?.Invoke(t);
    public void Landed(Tile t) => MoveToHandAnimationCompleted?.Invoke(t);
    public void Returned(Tile t) => MoveToBoardAnimationCompleted?.Invoke(t);
    public void Matched(Tile t) => MatchAnimationCompleted?.Invoke(t);
    public void Shuffled(Tile t) => ShuffleAnimationCompleted?.Invoke(t);
    public void Teleported(Tile t) => TeleportingAnimationCompleted?.Invoke(t);
    public void Rearranged(BaseTileView v) => RearrangeAnimationCompleted?.Invoke(v);
    /// <summary>
    /// Looks at four of the nine events, so a subscriber to PointerUp alone leaves it false.
    /// </summary>
    public bool HasListeners => PointerDown != null || Click != null || MatchAnimationCompleted != null || RearrangeAnimationCompleted != null;
}
