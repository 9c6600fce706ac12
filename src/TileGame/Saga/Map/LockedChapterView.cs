using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Saga.Flow;
using TileGame.UI.AnimatorEvents;

namespace TileGame.Saga.Map;

/// <summary>
/// The cover over the chapters beyond the current one. Its lower edge sits at <see cref="Position"/>; above the
/// desaturation origin the map's shaders grey everything out (globals "DesaturationOrigin" and "DesaturationMargin").
/// Unlocking a chapter sets "ChapterUnlocked": in "Disappear" the cover fades and, after a delay, the origin moves up
/// to the next chapter's start; then "IsReadyToAppear" brings the cover back there. While that runs the player is held.
/// </summary>
public sealed class LockedChapterView : Component, ILockedChapterView
{
    public static readonly int DesaturationOriginId = Shader.PropertyToID("DesaturationOrigin");
    public static readonly int DesaturationMarginId = Shader.PropertyToID("DesaturationMargin");
    public static readonly int DisappearStateHash = Animator.StringToHash("Disappear");
    public static readonly int ChapterUnlockedTrigger = Animator.StringToHash("ChapterUnlocked");
    public static readonly int IsReadyToAppearTrigger = Animator.StringToHash("IsReadyToAppear");

    /// <summary>An unlock whose animator never gets through "Disappear" stops holding the player after this long.</summary>
    public static readonly TimeSpan UnlockTimeout = TimeSpan.FromSeconds(6);

    private TaskCompletionSource source = Completed();
    private Vector3 targetPosition;
    private Tween? tween;
    private bool subscribed;

    public Animator? Animator { get; set; }
    public AnimatorEventEmitter? AnimatorEventEmitter { get; set; }
    /// <summary>The cover's visuals; its world position is <see cref="Position"/>.</summary>
    public SceneObject? MainContainer { get; set; }
    public Transform? DesaturationContainer { get; set; }
    public Transform? DesaturationOrigin { get; set; }
    /// <summary>The camera whose screen the shaders' origin is given in (the map's).</summary>
    public Camera? Camera { get; set; }
    public float DesaturationMargin { get; set; } = 100f;
    public float DesaturationOriginMoveDelay { get; set; } = 1f;
    public float DesaturationOriginMoveDuration { get; set; } = 0.5f;
    public Ease DesaturationOriginMoveEasing { get; set; } = Ease.InOutSine;

    public Vector3 Position => MainContainer?.Transform.Position ?? Transform.Position;
    /// <summary>True while the chapter-unlock animation runs: no level starts then.</summary>
    public bool IsBlockingPlayer { get; private set; }
    public Task ChapterUnlockAnimationCompletionTask => source.Task;

    public void Initialize(Vector3 worldPosition)
    {
        targetPosition = new Vector3(0, worldPosition.Y, 0);
        Place(MainContainer?.Transform, targetPosition);
        Place(DesaturationContainer, targetPosition);
        WriteGlobals();
    }

    public Task PlayChapterUnlockAnimation(Vector3 worldPosition)
    {
        source.TrySetResult();
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        source = done;
        targetPosition = new Vector3(0, worldPosition.Y, 0);
        IsBlockingPlayer = true;
        if (Animator == null || !SceneObject.ActiveInHierarchy) Finish();
        else
        {
            Animator.SetTrigger(ChapterUnlockedTrigger);
            _ = Watch(done);
        }
        return done.Task;
    }

    protected override void OnEnable()
    {
        // Nobody waits for an overlay that was switched off and on again.
        Finish();
        if (AnimatorEventEmitter != null && !subscribed)
        {
            AnimatorEventEmitter.OnStateEntered += OnStateEntered;
            AnimatorEventEmitter.OnStateExited += OnStateExited;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (AnimatorEventEmitter != null && subscribed)
        {
            AnimatorEventEmitter.OnStateEntered -= OnStateEntered;
            AnimatorEventEmitter.OnStateExited -= OnStateExited;
            subscribed = false;
        }
        // Switched off mid-animation, the overlay never leaves "Disappear": let go of the player now.
        tween?.Kill();
        Place(MainContainer?.Transform, targetPosition);
        Place(DesaturationContainer, targetPosition);
        Finish();
    }

    protected override void LateUpdate() => WriteGlobals();

    private void OnStateEntered(int hash)
    {
        if (hash != DisappearStateHash || DesaturationContainer == null) return;
        tween?.Kill();
        tween = DesaturationContainer.TweenMove(targetPosition, DesaturationOriginMoveDuration)
            .SetDelay(DesaturationOriginMoveDelay).SetEase(DesaturationOriginMoveEasing).SetTarget(this)
            .OnComplete(() => Animator?.SetTrigger(IsReadyToAppearTrigger));
    }

    private void OnStateExited(int hash)
    {
        if (hash != DisappearStateHash) return;
        Place(MainContainer?.Transform, targetPosition);
        Finish();
    }

    private void Finish()
    {
        IsBlockingPlayer = false;
        source.TrySetResult();
    }

    private async Task Watch(TaskCompletionSource done)
    {
        var clock = EngineContext.Clock;
        await Task.WhenAny(done.Task, Task.Delay(UnlockTimeout, clock));
        if (done.Task.IsCompleted || !ReferenceEquals(done, source)) return;
        Log.Error("Locked chapter: the unlock animation did not end within {0} s; the player is no longer held.", UnlockTimeout.TotalSeconds);
        tween?.Kill();
        Place(DesaturationContainer, targetPosition);
        Place(MainContainer?.Transform, targetPosition);
        Finish();
    }

    private void WriteGlobals()
    {
        var origin = (DesaturationOrigin ?? DesaturationContainer ?? Transform).Position;
        // The shader compares window pixels counted from the top.
        var screen = Camera != null ? Camera.WorldToScreenPoint(origin) : origin;
        Shader.SetGlobalVector(DesaturationOriginId, new Vector4(screen.X, Engine.Scene.Screen.Height - screen.Y, screen.Z, 1f));
        Shader.SetGlobalFloat(DesaturationMarginId, DesaturationMargin);
    }

    private static void Place(Transform? t, Vector3 position)
    {
        if (t != null) t.Position = position;
    }

    private static TaskCompletionSource Completed()
    {
        var t = new TaskCompletionSource();
        t.SetResult();
        return t;
    }
}
