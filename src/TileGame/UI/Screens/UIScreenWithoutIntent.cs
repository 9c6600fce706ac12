using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization;
using TileGame.UI.Navigation;

namespace TileGame.UI.Screens;

/// <summary>
/// A screen or popup on a navigation stack. It opens and closes through its animator's "Open" and "Close" triggers
/// and counts as opened in state "Idle" (or "Close") and closed in "Off", read on layer 0 every 100 ms.
/// </summary>
public abstract class UIScreenWithoutIntent : Component
{
    public static readonly int OpenTriggerHash = Animator.StringToHash("Open");
    public static readonly int CloseHash = Animator.StringToHash("Close");
    public static readonly int IdleStateHash = Animator.StringToHash("Idle");
    public static readonly int OffStateHash = Animator.StringToHash("Off");

    /// <summary>How often an animation wait reads the animator.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>A wait that never sees its state gives up after this long and treats the animation as done.</summary>
    private sealed class PerComposition
    {
        public TimeSpan AnimationTimeout = TimeSpan.FromSeconds(4);
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    public static TimeSpan AnimationTimeout { get => Z.AnimationTimeout; set => Z.AnimationTimeout = value; }

    private readonly TaskCompletionSource<bool> closeSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Animator? animator;

    /// <summary>The screen does not cover the one below; the stack leaves that one visible.</summary>
    public bool Transparent { get; set; }

    public bool AndroidBackClosesScreen { get; set; } = true;
    public bool IsSuspended { get; protected set; }
    public UIScreenWithoutIntent? Parent { get; set; }
    public INavigation? Navigation { get; set; }

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    /// <summary>What <see cref="CloseTask"/> completes with.</summary>
    protected bool closeTaskResult;
#pragma warning restore IDE1006

    public bool CloseTaskResult { get => closeTaskResult; set => closeTaskResult = value; }

    /// <summary>Completes once, when the stack has popped the screen, just before its object is destroyed.</summary>
    public Task<bool> CloseTask => closeSource.Task;

    internal Animator? StoredAnimator => animator;

    public void CompleteCloseTask() => closeSource.TrySetResult(closeTaskResult);

    public virtual void OnClose() { }
    public virtual void OnResume() => IsSuspended = false;
    public virtual void OnSuspend() => IsSuspended = true;

    public virtual Task StartOpenAnimation()
    {
        animator = GetComponent<Animator>();
        if (animator == null) return Task.CompletedTask;
        animator.SetTrigger(OpenTriggerHash);
        return WaitForState(animator, "Open", h => h == IdleStateHash || h == CloseHash);
    }

    public virtual Task StartCloseAnimation()
    {
        if (animator == null) return Task.CompletedTask;
        animator.SetTrigger(CloseHash);
        return WaitForState(animator, "Close", h => h == OffStateHash);
    }

    public virtual Task SkipOpenAnimation() => Task.CompletedTask;

    public virtual void CloseAnimationComplete() { }

    /// <summary>
    /// Asks the stack to take this screen off with animation. Only this screen goes: a covered one (a popup answered
    /// while another popup came over it) leaves its place instead of closing whatever is on top.
    /// </summary>
    public virtual void Close()
    {
        if (Navigation == null) return;
        if (!Navigation.Stack.Contains(this))
        {
            Log.Error("Screen {0} asked to close but it is not on its stack; nothing was closed.", GetType().Name);
            return;
        }
        _ = Navigation.Remove(this, true);
    }

    public virtual void OnAndroidBackPressed()
    {
        if (AndroidBackClosesScreen) Close();
    }

    public virtual Event? ScreenShownEvent() => null;

    /// <summary>Stores the intent and runs the load hooks; screens without an intent have none.</summary>
    internal virtual void SetIntentObject(object? intent) { }

    internal virtual Template? TemplateOverrideFor(object? intent) => null;

    /// <summary>Polls layer 0 until the state is reached; a wait that never ends is cut off with an error line.</summary>
    private async Task WaitForState(Animator a, string what, Func<int, bool> reached)
    {
        var clock = EngineContext.Clock;
        var start = clock.GetTimestamp();
        while (true)
        {
            if (IsDestroyed || reached(a.GetCurrentAnimatorStateInfo(0).ShortNameHash)) return;
            if (clock.GetElapsedTime(start) >= AnimationTimeout)
            {
                Log.Error("Screen {0}: the {1} animation did not finish within {2} s; it is treated as done.",
                    GetType().Name, what, AnimationTimeout.TotalSeconds);
                return;
            }
            await Task.Delay(PollInterval, clock);
        }
    }
}
