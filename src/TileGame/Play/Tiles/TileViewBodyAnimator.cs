using System.Collections;
using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.UI.AnimatorEvents;

namespace TileGame.Play.Tiles;

/// <summary>
/// Plays every movement of a tile view: tweens move, scale and turn the view's own transform, triggers on its
/// animator play the matching clips, and each clip's state exit becomes a completion event. A shift within the
/// hand is the one movement that ends with its tween. A view runs at most one tween; a new one replaces the old
/// without completing it.
/// </summary>
public sealed class TileViewBodyAnimator : Component
{
    private Tween? tween;
    private FrameRoutine? matchRoutine;
    // A flight into the hand whose landing is still to come. An undo clears it, so the exit of the flight's
    // state that the undo cuts short is no landing.
    private bool landingExpected;

    public Quaternion BoardRotation { get; set; } = Quaternion.Identity;
    public bool IsViewInHand { get; private set; }
    public float ScaleCoefficientBoard { get; private set; } = 1f;
    public float ScaleCoefficientHand { get; private set; } = 1f;

    public event Action? MoveToHandAnimationCompleted;
    public event Action? MoveToBoardAnimationCompleted;
    public event Action? MatchAnimationCompleted;
    public event Action? ShuffleAnimationCompleted;
    public event Action? RearrangeAnimationCompleted;
    public event Action? TeleportingAnimationCompleted;

    public Animator? Animator { get; set; }
    public AnimatorEventEmitter? AnimatorEventEmitter { get; set; }
    public TileAnimationsConfig AnimationsConfig { get; set; } = new();
    /// <summary>The body the clips pose; put back to rest at every reset.</summary>
    public TileBodyVisual? Body { get; set; }
    public Tile? Tile { get; private set; }

    /// <summary>The running tween of the view, if any.</summary>
    public Tween? CurrentTween => tween is { IsActive: true } ? tween : null;

    protected override void OnEnable()
    {
        if (AnimatorEventEmitter != null) AnimatorEventEmitter.OnStateExited += OnStateExited;
    }

    protected override void OnDisable()
    {
        if (AnimatorEventEmitter != null) AnimatorEventEmitter.OnStateExited -= OnStateExited;
    }

    public void Initialize(Tile tile, float scaleCoefficientBoard, float scaleCoefficientHand)
    {
        Tile = tile;
        ScaleCoefficientBoard = scaleCoefficientBoard;
        ScaleCoefficientHand = scaleCoefficientHand;
        Transform.LocalScale = Vector3.One * scaleCoefficientBoard;
    }

    public void Reset()
    {
        tween?.Kill();
        tween = null;
        StopRoutine(matchRoutine);
        matchRoutine = null;
        IsViewInHand = false;
        landingExpected = false;
        MoveToHandAnimationCompleted = null;
        MoveToBoardAnimationCompleted = null;
        MatchAnimationCompleted = null;
        ShuffleAnimationCompleted = null;
        RearrangeAnimationCompleted = null;
        TeleportingAnimationCompleted = null;
        Tile = null;
        // A reused view must not finish its last tile's animation for the next one: the animator starts over
        // (without exit reports) and the emitter picks up the fresh state scripts.
        if (Animator != null)
        {
            Animator.Rebind();
            if (AnimatorEventEmitter is { IsActiveAndEnabled: true } emitter)
            {
                emitter.Enabled = false;
                emitter.Enabled = true;
            }
        }
        Body?.ResetPose();
    }

    public void PlayPressedDownAnimation() => Animator?.SetBool(TileAnimationHashes.IsPressedDownParameter, true);

    public void PlayReleasedAnimation() => Animator?.SetBool(TileAnimationHashes.IsPressedDownParameter, false);

    public void PlayMoveToHandAnimation(Vector3 worldPosition, bool immediate)
    {
        var c = AnimationsConfig;
        if (immediate)
        {
            KillTween();
            Transform.Position = worldPosition;
            // A tile placed at once still takes the hand's size.
            Transform.LocalScale = Vector3.One * ScaleCoefficientHand;
            landingExpected = false;
            IsViewInHand = true;
            MoveToHandAnimationCompleted?.Invoke();
            return;
        }
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenMove(worldPosition, c.MoveDuration).SetEase(c.MoveEaseType).SetDelay(c.MoveDelay))
            .Join(Transform.TweenScale(ScaleCoefficientHand, c.MoveDuration).SetEase(c.ScaleEaseType).SetDelay(c.MoveDelay))
            .SetTarget(this);
        SetTween(sequence);
        landingExpected = true;
        SetTrigger(TileAnimationHashes.MoveToHandTrigger, TileAnimationHashes.UndoTrigger);
        Animator?.SetBool(TileAnimationHashes.IsPressedDownParameter, false);
    }

    public void SetPosition(Vector3 worldPosition) => Transform.Position = worldPosition;

    public void PlayHandRearrangeAnimation(Vector3 worldPosition)
    {
        var c = AnimationsConfig;
        var move = Transform.TweenMove(worldPosition, c.MoveDuration).SetEase(c.MoveEaseType).SetDelay(c.MoveDelay)
            .OnComplete(() => RearrangeAnimationCompleted?.Invoke());
        SetTween(move);
    }

    public void PlayUndoAnimation(Vector3 worldPosition)
    {
        var c = AnimationsConfig;
        IsViewInHand = false;
        landingExpected = false;
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenMove(worldPosition, c.UndoDuration).SetEase(c.UndoEaseType).SetDelay(c.UndoDelay))
            .Join(Transform.TweenScale(ScaleCoefficientBoard, c.UndoDuration).SetEase(c.ScaleEaseType).SetDelay(c.UndoDelay))
            .SetTarget(this);
        SetTween(sequence);
        SetTrigger(TileAnimationHashes.UndoTrigger, TileAnimationHashes.MoveToHandTrigger, TileAnimationHashes.MagicTrigger);
    }

    public void PlayMagicAnimation(Vector3 worldPosition)
    {
        var c = AnimationsConfig;
        var move = Transform.TweenMove(worldPosition, c.MagicMoveDuration).SetEase(c.MagicMoveEaseType).SetDelay(c.MagicMoveDelay);
        SetTween(move);
        landingExpected = true;
        SetTrigger(TileAnimationHashes.MagicTrigger, TileAnimationHashes.UndoTrigger);
        Animator?.SetBool(TileAnimationHashes.IsPressedDownParameter, false);
    }

    /// <summary>Out from the board's centre with a per-tile spread, turned toward the shuffle origin, then onto the new place.</summary>
    public void PlayShuffleAnimation(Vector3 targetWorldPosition)
    {
        var c = AnimationsConfig;
        var p = Transform.LocalPosition;
        // The spread comes from a generator of this tile alone: the same tile spreads the same way every time,
        // and the engine's shared generator is left as it was for everyone else.
        var random = new Random(Tile?.GetHashCode() ?? 0);
        var m = 1f + ((float)random.NextDouble() * 2f - 1f) * c.ShuffleRandomMultiplier;
        var n = p.LengthSquared() > 1e-12f ? Vector3.Normalize(p) : Vector3.Zero;
        var outward = p + n * m * c.ShuffleDistance + c.ShuffleMinDistance;
        var facing = Quaternions.LookRotation(Vector3.Normalize(c.ShuffleOrigin - p));
        var sequence = Tweens.Sequence()
            .Append(Transform.TweenLocalMove(outward, c.ShuffleInDuration).SetEase(c.ShuffleInEaseType).SetDelay(c.ShuffleInDelay))
            .Join(Transform.TweenLocalRotate(facing, c.ShuffleInDuration).SetEase(c.ShuffleInEaseType).SetDelay(c.ShuffleInDelay))
            .Append(Transform.TweenMove(targetWorldPosition, c.ShuffleOutDuration).SetEase(c.ShuffleOutEaseType).SetDelay(c.ShuffleOutDelay))
            .Join(Transform.TweenRotate(BoardRotation, c.ShuffleInDuration).SetEase(c.ShuffleOutEaseType).SetDelay(c.ShuffleOutDelay))
            .SetTarget(this);
        SetTween(sequence);
        SetTrigger(TileAnimationHashes.ShuffleTrigger);
    }

    /// <summary>The set member with index i leaves i match intervals after the set starts, never within this call.</summary>
    public void PlayMatchAnimation(int index)
    {
        StopRoutine(matchRoutine);
        matchRoutine = StartRoutine(MatchAfter(index * AnimationsConfig.MatchAnimationInterval));
    }

    /// <summary>A hop: up 200 and toward the viewer by 100 to the midpoint, then down onto the target.</summary>
    public void PlayTeleportedAnimation(Vector3 worldPosition)
    {
        var s = Transform.Position;
        var mid = s + 0.5f * (worldPosition - s);
        var sequence = Tweens.Sequence()
            .AppendInterval(TileTuning.TeleportWait)
            .Append(Transform.TweenMoveX(mid.X, TileTuning.TeleportRise).SetEase(Ease.InCubic))
            .Join(Transform.TweenMoveZ(mid.Z - 100f, TileTuning.TeleportRise).SetEase(Ease.InCubic))
            .Join(Transform.TweenMoveY(mid.Y + 200f, TileTuning.TeleportRise).SetEase(Ease.OutCubic))
            .Append(Transform.TweenMoveX(worldPosition.X, TileTuning.TeleportLand).SetEase(Ease.OutCubic))
            .Join(Transform.TweenMoveZ(worldPosition.Z, TileTuning.TeleportLand).SetEase(Ease.OutCubic))
            .Join(Transform.TweenMoveY(worldPosition.Y, TileTuning.TeleportLand).SetEase(Ease.InCubic))
            .SetTarget(this);
        SetTween(sequence);
        SetTrigger(TileAnimationHashes.TeleportedTrigger);
    }

    internal void OnStateExited(int nameHash)
    {
        if (TileAnimationHashes.IsHashMoveToHandState(nameHash))
        {
            if (!landingExpected) return;
            landingExpected = false;
            IsViewInHand = true;
            MoveToHandAnimationCompleted?.Invoke();
        }
        else if (TileAnimationHashes.IsHashUndoState(nameHash)) MoveToBoardAnimationCompleted?.Invoke();
        else if (TileAnimationHashes.IsHashShuffleState(nameHash)) ShuffleAnimationCompleted?.Invoke();
        else if (TileAnimationHashes.IsHashMatchedState(nameHash)) MatchAnimationCompleted?.Invoke();
        else if (TileAnimationHashes.IsHashTeleportedState(nameHash)) TeleportingAnimationCompleted?.Invoke();
    }

    private IEnumerator MatchAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        matchRoutine = null;
        Animator?.SetTrigger(TileAnimationHashes.MatchedTrigger);
    }

    private void SetTrigger(int trigger, params int[] cancelled)
    {
        if (Animator == null) return;
        // Only the latest movement stands: an older trigger not yet taken would play its state after this one.
        foreach (var other in cancelled) Animator.ResetTrigger(other);
        Animator.SetTrigger(trigger);
    }

    private void SetTween(Tween next)
    {
        var old = tween;
        tween = next;
        old?.Kill();
    }

    private void KillTween()
    {
        tween?.Kill();
        tween = null;
    }
}
