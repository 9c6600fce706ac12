/*
 * Passes a tile view's touches and finished animations on to listeners, adding the tile or view
 * they concern. SetTile hooks relays onto the body animator, and the Invoke methods are called by
 * the view once it has accepted a touch. Both routes end in the same private delegates, which
 * HasListeners tests and Unsubscribe empties.
 */
using TileGame.Board;

namespace TileGame.Play.Tiles;

/// <summary>The events of a view: relays of the body animator's completions, plus the touches the view raises.</summary>
public sealed class TileViewEventsClassic : ITileViewEvents
{
    private readonly TileViewBodyAnimator tileViewBodyAnimator;
    private readonly BaseTileView tileView;
    private Tile? tile;
    /// <summary>
    /// Explicit backing fields behind the events, so that all of them can be tested and cleared
    /// together.
    /// </summary>
    private Action<Tile>? pointerDown, pointerUp, click, moveToHand, moveToBoard, match, shuffle, teleporting;
    private Action<BaseTileView>? rearrange;

    public TileViewEventsClassic(TileViewBodyAnimator tileViewBodyAnimator, BaseTileView tileView)
    {
        this.tileViewBodyAnimator = tileViewBodyAnimator;
        this.tileView = tileView;
    }

    public event Action<Tile>? PointerDown { add => pointerDown += value; remove => pointerDown -= value; }
    public event Action<Tile>? PointerUp { add => pointerUp += value; remove => pointerUp -= value; }
    public event Action<Tile>? Click { add => click += value; remove => click -= value; }
    public event Action<Tile>? MoveToHandAnimationCompleted { add => moveToHand += value; remove => moveToHand -= value; }
    public event Action<Tile>? MoveToBoardAnimationCompleted { add => moveToBoard += value; remove => moveToBoard -= value; }
    public event Action<Tile>? MatchAnimationCompleted { add => match += value; remove => match -= value; }
    public event Action<Tile>? ShuffleAnimationCompleted { add => shuffle += value; remove => shuffle -= value; }
    public event Action<Tile>? TeleportingAnimationCompleted { add => teleporting += value; remove => teleporting -= value; }
    public event Action<BaseTileView>? RearrangeAnimationCompleted { add => rearrange += value; remove => rearrange -= value; }

    /// <summary>Any listener on any of the nine events (a pooled view must have none).</summary>
    public bool HasListeners =>
        pointerDown != null || pointerUp != null || click != null || moveToHand != null || moveToBoard != null
        || match != null || shuffle != null || teleporting != null || rearrange != null;

    public void SetTile(Tile tile)
    {
        this.tile = tile;
        // Each relay captures the tile passed in, not the field, but looks up its delegate only
        // when the animator fires. A listener added after SetTile is therefore still reached, and
        // with none the relay does nothing.
        tileViewBodyAnimator.MoveToHandAnimationCompleted += () => moveToHand?.Invoke(tile);
        tileViewBodyAnimator.MoveToBoardAnimationCompleted += () => moveToBoard?.Invoke(tile);
        tileViewBodyAnimator.MatchAnimationCompleted += () => match?.Invoke(tile);
        tileViewBodyAnimator.ShuffleAnimationCompleted += () => shuffle?.Invoke(tile);
        // Hands over the view instead of the tile, unlike the other relays.
        tileViewBodyAnimator.RearrangeAnimationCompleted += () => rearrange?.Invoke(tileView);
        tileViewBodyAnimator.TeleportingAnimationCompleted += () => teleporting?.Invoke(tile);
    }

    public void InvokePointerDown()
    {
        // A touch before the first SetTile has no tile to report and is dropped.
        if (tile != null) pointerDown?.Invoke(tile);
    }

    public void InvokePointerUp()
    {
        if (tile != null) pointerUp?.Invoke(tile);
    }

    public void InvokeClick()
    {
        if (tile != null) click?.Invoke(tile);
    }

    public void Unsubscribe()
    {
        // Drops the listeners, not the relays, which then find null and stay silent.
        // TileViewClassic.Reset calls this before resetting the animator, so a completion raised
        // during that reset reaches nobody.
        pointerDown = pointerUp = click = moveToHand = moveToBoard = match = shuffle = teleporting = null;
        rearrange = null;
    }
}
