/*
 * Drives one segment's view from an integer kept in the animator, so GetState reads it back from
 * there and no field repeats it. SetState is the entry point: it sets the button, writes the
 * animator, starts or stops the countdown and the video subscription, repaints, and raises
 * StateChanged last. Update then moves the countdown on through Tick, and the video provider's
 * event leads to ApplyVideoState. Inject has to come before SetState, because the countdown, the
 * video look and the animator waits all depend on the injected services.
 */
using TileGame.App.Transitions;
using TileGame.Board.PowerUps;
using TileGame.Engine.Animation;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Play.PowerUps;
using TileGame.UI.Widgets;

namespace TileGame.Daily.Screen;

/// <summary>
/// One segment of a picture: its state lives in the animator's "State"; it is clickable when playable or
/// unlockable, shows the rewarded video's availability while unlockable, and counts down to the next local
/// midnight while it waits for tomorrow. The cover over the picture's piece follows the state, so a completed
/// segment shows its piece.
/// </summary>
public sealed class DailyChallengeSegment : Component
{
    public const string StateParameter = "State";
    public const string OnClickTrigger = "OnClick";
    public const string ClearState = "Clear";
    public const string CompletedState = "Completed";
    public const string UnlockableAdStateParameter = "UnlockableAdState";
    public const string TimerTemplateKey = "2.02/daily_challenge/segment_timer_template";
    public static readonly TimeSpan TimerUpdatePeriod = TimeSpan.FromSeconds(1);
    /// <summary>An animator wait gives up after this long, so a missing state never hangs the screen.</summary>
    public static readonly TimeSpan AnimatorWaitTimeout = TimeSpan.FromSeconds(3);
    /// <summary>
    /// Decides clicks alone while the visual states are off; when they are on, Unlockable also
    /// needs a cached video (see UpdateInteractable).
    /// </summary>
    public static readonly IReadOnlySet<DailyChallengeSegmentState> ClickableStates =
        new HashSet<DailyChallengeSegmentState> { DailyChallengeSegmentState.Playable, DailyChallengeSegmentState.Unlockable };

    private ScrapbookViewServices? services;
    private Animator? animator;
    /// <summary>
    /// True exactly while OnVideoStateUpdated is attached to the provider, so the handler is not
    /// removed twice.
    /// </summary>
    private bool followsVideoState;
    private bool timerRunning;
    /// <summary>
    /// unlockTime is fixed when the countdown starts; nextTick is the local time from which Update
    /// may refresh the text again.
    /// </summary>
    private DateTimeOffset unlockTime, nextTick;

    public KestruneButton? Button { get; set; }
    public LocalizedLabel? TimerLocalize { get; set; }
    public LocalizedLabel? UnlockableText { get; set; }
    public Image? Cover { get; set; }
    public Image? Icon { get; set; }

    public event Action? TimeToUnlockReached;
    public event Action<DailyChallengeSegment>? Clicked;
    public event Action<string>? TimerUpdated;
    public event Action<DailyChallengeSegment, DailyChallengeSegmentState>? StateChanged;

    public bool IsTimerRunning => timerRunning;
    public bool IsInteractable => Button?.Interactable ?? false;

    /// <summary>
    /// Created on first use, so SetState works before Awake. A controller that is already assigned
    /// is kept.
    /// </summary>
    public Animator Animator
    {
        get
        {
            if (animator != null) return animator;
            animator = SceneObject.GetOrAddComponent<Animator>();
            animator.Controller ??= ScrapbookAnimators.Segment();
            return animator;
        }
    }

    public void Inject(ScrapbookViewServices services) => this.services = services;

    /// <summary>
    /// Button has to be assigned before this runs, or its clicks are not heard.
    /// </summary>
    protected override void Awake()
    {
        if (Button != null) Button.Click += OnClick;
    }

    protected override void OnDestroy()
    {
        if (Button != null) Button.Click -= OnClick;
        StopFollowingVideoState();
    }

    public DailyChallengeSegmentState GetState() => (DailyChallengeSegmentState)Animator.GetInteger(StateParameter);

    public void SetState(DailyChallengeSegmentState state)
    {
        UpdateInteractable(state);
        Animator.SetInteger(StateParameter, (int)state);
        // Detaching before the switch keeps one handler at most: setting Unlockable twice removes
        // the first subscription before ShowAdHint adds the next.
        StopFollowingVideoState();
        switch (state)
        {
            case DailyChallengeSegmentState.Unlockable:
                StopTimer();
                ShowAdHint();
                break;
            case DailyChallengeSegmentState.LockedWithTimer:
                // Binding the same waiting state again keeps the running countdown and its unlock
                // time.
                if (!timerRunning) StartTimer();
                break;
            default:
                StopTimer();
                Animator.SetFloat(UnlockableAdStateParameter, 0);
                break;
        }
        ApplyLook(state);
        StateChanged?.Invoke(this, state);
    }

    /// <summary>
    /// Does not check the state; the Clicked listener decides whether a play may start.
    /// </summary>
    public void OnClick()
    {
        Animator.SetTrigger(OnClickTrigger);
        Clicked?.Invoke(this);
    }

    /// <summary>Locks the view: no click starts anything any more (the scrapbook it shows has ended).</summary>
    public void Freeze()
    {
        if (Button != null) Button.Interactable = false;
        StopTimer();
        // Needed besides the disabled button: the next video update would run UpdateInteractable
        // and could enable it again.
        StopFollowingVideoState();
    }

    public Task WaitForCompletedAnimatorState() => WaitForState(CompletedState);

    public Task WaitForClearAnimatorState() => WaitForState(ClearState);

    /// <summary>
    /// Without services there is no clock to wait by, so the wait counts as over at once.
    /// </summary>
    private Task WaitForState(string name) => services == null
        ? Task.CompletedTask
        : Animator.WaitForState(Animator.StringToHash(name), 0, services.Clock, AnimatorWaitTimeout);

    private bool VisualStatesOn => services?.VisualStatesOn() ?? false;

    /// <summary>
    /// For Unlockable with no cached video the button is clickable while the visual states are off
    /// and disabled while they are on.
    /// </summary>
    private void UpdateInteractable(DailyChallengeSegmentState state)
    {
        if (Button == null) return;
        Button.Interactable = !VisualStatesOn
            ? ClickableStates.Contains(state)
            : state == DailyChallengeSegmentState.Playable
              || (state == DailyChallengeSegmentState.Unlockable && (services?.HasCachedRewardedVideo() ?? false));
    }

    private void ShowAdHint()
    {
        if (VisualStatesOn && services?.RewardedVideoState is { } provider)
        {
            // Applied without raising, because SetState raises StateChanged itself at its end and
            // listeners would hear it twice.
            ApplyVideoState(provider.State, raise: false);
            provider.StateUpdated += OnVideoStateUpdated;
            followsVideoState = true;
            return;
        }
        if (UnlockableText != null) UnlockableText.Term = "daily_challenge/watch_ad";
        Animator.SetFloat(UnlockableAdStateParameter, 0);
    }

    private void OnVideoStateUpdated(RewardedVideoState state) => ApplyVideoState(state, raise: true);

    /// <summary>
    /// Sets text, icon and button from the video's state. The segment stays Unlockable, yet
    /// StateChanged is raised for provider updates so that listeners can re-read the availability.
    /// </summary>
    private void ApplyVideoState(RewardedVideoState state, bool raise)
    {
        if (UnlockableText != null) UnlockableText.Term = state.GetDcSegmentLocTerm();
        Animator.SetFloat(UnlockableAdStateParameter, state.GetDcSegmentIconAnimatorState());
        UpdateInteractable(DailyChallengeSegmentState.Unlockable);
        if (raise) StateChanged?.Invoke(this, DailyChallengeSegmentState.Unlockable);
    }

    private void StopFollowingVideoState()
    {
        if (!followsVideoState) return;
        followsVideoState = false;
        if (services?.RewardedVideoState is { } provider) provider.StateUpdated -= OnVideoStateUpdated;
    }

    private void StartTimer()
    {
        // Leaves timerRunning false, so a later SetState can still start the countdown once
        // services are there.
        if (services == null) return;
        timerRunning = true;
        // Read once: asking again after midnight would give the following day's start and the
        // countdown would not reach zero.
        unlockTime = services.Day.NextDayStartTime;
        // Shows the text at once and sets nextTick. If the time is already up, TimeToUnlockReached
        // is raised from inside SetState, before ApplyLook.
        Tick();
    }

    private void StopTimer() => timerRunning = false;

    protected override void Update()
    {
        if (timerRunning && services != null && services.Day.LocalNow >= nextTick) Tick();
    }

    /// <summary>
    /// Needs services. With 90 seconds left and the default units the text is "01m", with 30
    /// seconds left it is "30s".
    /// </summary>
    private void Tick()
    {
        var now = services!.Day.LocalNow;
        var remaining = unlockTime - now;
        var text = services.TimeFormat.FormatSegmentTime(remaining);
        if (TimerLocalize != null)
        {
            TimerLocalize.SetParameter("Param0", text, localize: false);
            TimerLocalize.Term = TimerTemplateKey;
            TimerLocalize.OnLocalize();
        }
        TimerUpdated?.Invoke(text);
        if (remaining <= TimeSpan.Zero)
        {
            // Cleared before the event, so a handler that sets LockedWithTimer again gets a new
            // countdown.
            timerRunning = false;
            TimeToUnlockReached?.Invoke();
            return;
        }
        // Counted from now and not from the planned time, so a long frame causes one late tick and
        // no burst.
        nextTick = now + TimerUpdatePeriod;
    }

    private static readonly Color Paper = Color.FromBytes(0xFF, 0xF6, 0xE6, 255);
    private static readonly Color Sunny = Color.FromBytes(0xFF, 0xC9, 0x4D, 255);
    private static readonly Color Mint = Color.FromBytes(0x7E, 0xDC, 0x9A, 255);
    private static readonly Color Lilac = Color.FromBytes(0xB7, 0xA8, 0xFF, 255);

    /// <summary>
    /// Paints cover, icon and labels from the state alone. The lower the cover's alpha, the more of
    /// the piece shows: 0.18 for Completed, 0 for Clear.
    /// </summary>
    private void ApplyLook(DailyChallengeSegmentState state)
    {
        if (Cover != null)
        {
            Cover.Color = state switch
            {
                DailyChallengeSegmentState.Playable => Sunny.WithAlpha(0.92f),
                DailyChallengeSegmentState.Unlockable => Lilac.WithAlpha(0.92f),
                DailyChallengeSegmentState.LockedWithTimer => Paper.WithAlpha(0.95f),
                DailyChallengeSegmentState.Completed => Mint.WithAlpha(0.18f),
                DailyChallengeSegmentState.Clear => Color.White.WithAlpha(0f),
                _ => Paper.WithAlpha(0.97f),
            };
        }
        if (Icon != null)
        {
            // Null hides the icon: Clear leaves the piece bare, and LockedWithTimer shows the
            // countdown label instead.
            var glyph = state switch
            {
                DailyChallengeSegmentState.Playable => "play",
                DailyChallengeSegmentState.Unlockable => "video",
                DailyChallengeSegmentState.Completed => "check",
                DailyChallengeSegmentState.Clear => null,
                DailyChallengeSegmentState.LockedWithTimer => null,
                _ => "lock",
            };
            Icon.SceneObject.SetActive(glyph != null);
            if (glyph != null) Icon.Sprite = Sprite.Load("ui/" + glyph);
        }
        TimerLocalize?.SceneObject.SetActive(state == DailyChallengeSegmentState.LockedWithTimer);
        UnlockableText?.SceneObject.SetActive(state == DailyChallengeSegmentState.Unlockable);
    }
}
