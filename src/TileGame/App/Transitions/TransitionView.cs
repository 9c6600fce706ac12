using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Scene;

namespace TileGame.App.Transitions;

/// <summary>
/// What the two transitions share: the animator of their object with the trigger "Show" and the states "Idle"
/// (covered: the mid point) and "Off" (over: the end point), and the progress `factor` its clips animate.
/// </summary>
public abstract class TransitionView : Component, ITransitionsView, IAnimatedProperties
{
    public const string ShowTrigger = "Show";
    public const string IdleState = "Idle";
    public const string OffState = "Off";
    public const string FactorProperty = "factor";

#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    protected readonly int animatorStateIdle = Animator.StringToHash(IdleState);
    protected readonly int animatorStateOff = Animator.StringToHash(OffState);
    protected readonly int animatorTriggerShow = Animator.StringToHash(ShowTrigger);
    protected Animator? animator;

    /// <summary>The transition's progress; the animator's clips drive it, code only reads it.</summary>
    public float factor { get; set; }
    public float falloff { get; set; }
#pragma warning restore IDE1006

    /// <summary>The clock the waits run on; the composition's when none is given.</summary>
    public TimeProvider? Clock { get; set; }

    public Animator? Animator => animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Starts the transition; a view without an animator does nothing.</summary>
    public void Show()
    {
        if (animator == null) return;
        // A transition already on its way covers this switch too: photos re-rolled in flight would jump.
        if (IsRunning) return;
        OnShow();
        animator.SetTrigger(animatorTriggerShow);
    }

    /// <summary>Whether a transition is on screen or about to start.</summary>
    public bool IsRunning =>
        animator != null && (animator.GetBool(animatorTriggerShow) || animator.GetCurrentAnimatorStateInfo(0).ShortNameHash != animatorStateOff);

    public Task WaitForMidPoint() => animator.WaitForState(animatorStateIdle, 0, Clock ?? EngineContext.Clock);

    public Task WaitForEndPoint() => animator.WaitForState(animatorStateOff, 0, Clock ?? EngineContext.Clock);

    Task ITransitionsView.WaitForMidPoint() => WaitForMidPoint();

    Task ITransitionsView.WaitForEndPoint() => WaitForEndPoint();

    public Action<float>? GetPropertySetter(string property) => property == FactorProperty ? v => factor = v : null;

    /// <summary>What the view prepares before the trigger (the photos' re-roll).</summary>
    protected virtual void OnShow() { }

    private bool wasCovering;

    protected override void LateUpdate()
    {
        ApplyTransform();
        // Leaving "Idle": the old screen is gone and the new one built, and the screen is still covered.
        var covering = animator != null && animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == animatorStateIdle;
        if (wasCovering && !covering) Housekeeping.RequestCollection();
        wasCovering = covering;
    }

    /// <summary>Places every photo or cloud for the current progress.</summary>
    public abstract void ApplyTransform();
}
