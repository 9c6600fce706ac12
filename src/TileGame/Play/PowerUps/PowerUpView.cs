/*
 * Drives one power-up's slot from its model: Inject looks the model up, Start draws it and
 * subscribes, and from then on count changes, tutoring changes and re-enabling lead to UpdateView.
 * That method picks one of three looks: locked, a counter, or an ad offer when the count is zero.
 * Only the ad offer listens to the rewarded video's state, so each refresh first drops that
 * subscription and takes it again if still needed. PreviousPowerUpCount and lastLoggedState carry
 * over between refreshes and decide the intro effect and the analytics event.
 */
using TileGame.Board.PowerUps;
using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.UI;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;

namespace TileGame.Play.PowerUps;

/// <summary>
/// One power-up on the game screen: its button, the badge with count, lock or ad offer, and the attention
/// animation that a reminder asks for.
/// </summary>
public sealed class PowerUpView : Component
{
    public static readonly int IsLockedHash = Animator.StringToHash("IsLocked");
    public static readonly int IsAttractingAttentionHash = Animator.StringToHash("IsAttractingAttention");

    private IPowerUp? powerUp;
    private IPowerUpBarAnalytics? analytics;
    private IRewardedVideoStateProvider? rewardedVideo;
    private PowerUpViewHelper? helper;
    private IPowerUpBarConfig? config;
    private bool started;
    private bool subscribedToVideo;
    /// <summary>
    /// Null means the next ad state is logged whatever it is. The locked and counter looks reset
    /// it, so going from 0 to 1 and back to 0 logs AdReady a second time.
    /// </summary>
    private RewardedVideoState? lastLoggedState;

    // Set with the screen.
    public string Type { get; set; } = "";
    public PowerupStatusBadge? StatesBadge { get; set; }
    public Animator? Animator { get; set; }
    /// <summary>
    /// In milliseconds; the default keeps the animation on for 3 seconds.
    /// </summary>
    public int AttentionDuration { get; set; } = 3000;
    public PowerUpButton? Button { get; set; }
    public Button? InactiveButton { get; set; }
    /// <summary>The lock's "unlocks at level {0}" text.</summary>
    public Text? UnlockAtLevelText { get; set; }
    /// <summary>Follows "IsLocked".</summary>
    public SceneObject? LockRibbon { get; set; }

    public IPowerUp? PowerUp => powerUp;
    public int PreviousPowerUpCount { get; private set; }
    /// <summary>
    /// Keeps its last value after the count rises again; both click handlers pass it to analytics.
    /// </summary>
    public RewardedVideoState LastNoPowerUpsState { get; private set; } = RewardedVideoState.NoAdNoInternet;
    public int UnlockLevel { get; private set; }

    /// <summary>
    /// Type must be set before this call, because the model is looked up by it, and Start needs the
    /// result.
    /// </summary>
    public void Inject(PowerUpsContainer powerUps, IPowerUpBarAnalytics powerUpsAnalytics, IRewardedVideoStateProvider provider,
        PowerUpViewHelper viewHelper, IPowerUpBarConfig barConfig)
    {
        powerUp = powerUps.GetPowerUp(Type);
        analytics = powerUpsAnalytics;
        rewardedVideo = provider;
        helper = viewHelper;
        config = barConfig;
    }

    public bool Interactable
    {
        // Exactly one of two conditions holds: the main button accepts presses, or the inactive
        // button is shown to catch the click so that it can still be logged.
        set
        {
            if (Button != null) Button.Interactable = value;
            InactiveButton?.SceneObject.SetActive(!value);
        }
    }

    protected override void Start()
    {
        if (Button != null) Button.Click += OnButtonClick;
        if (InactiveButton != null) InactiveButton.Click += OnInactiveButtonClick;
        if (powerUp == null)
        {
            Log.Error("PowerUp equals null. It's not possible to initialize {0} of type {1}", SceneObject.Name, Type);
            return;
        }
        // Set before the first draw so that a count already above zero appears without the intro
        // effect, which is reserved for a rise from 0.
        PreviousPowerUpCount = powerUp.Count;
        UpdateView();
        PreviousPowerUpCount = powerUp.Count;
        powerUp.OnCountChanged += OnCountChanged;
        powerUp.OnTutoringStatusChanged += OnTutoringStatusChanged;
        powerUp.ReminderRequested += OnReminderRequested;
        // The button uses this as the reason when it takes and releases the shared press block.
        if (Button != null) Button.PowerUpType = powerUp.Type;
        // Until this is set, OnEnable does not refresh; it stays false when no model was found.
        started = true;
    }

    protected override void OnEnable()
    {
        if (started && powerUp != null) UpdateView();
    }

    protected override void OnDestroy()
    {
        UnsubscribeVideo();
        if (powerUp != null)
        {
            powerUp.OnCountChanged -= OnCountChanged;
            powerUp.OnTutoringStatusChanged -= OnTutoringStatusChanged;
            powerUp.ReminderRequested -= OnReminderRequested;
        }
        if (Button != null) Button.Click -= OnButtonClick;
        if (InactiveButton != null) InactiveButton.Click -= OnInactiveButtonClick;
        // Turns any later UpdateView into a no-op.
        powerUp = null;
    }

    public void UpdateView()
    {
        if (powerUp == null) return;
        UnsubscribeVideo();
        StatesBadge?.SetCounterNumber(powerUp.Count);
        // A power-up being tutored gets the same locked look as one not yet unlocked or
        // force-locked.
        if (!powerUp.IsUnlocked.Value || powerUp.IsForceLocked || powerUp.IsBeingTutored)
        {
            UpdateRewardedVisuals();
            return;
        }
        SetLocked(false);
        if (powerUp.Count > 0)
        {
            lastLoggedState = null;
            Interactable = true;
            // The effect plays only when the count was 0 before. From 0 to 3 it is true; from 3 to
            // 2 it is false, though the intro itself is still triggered.
            StatesBadge?.SetState(PowerupStatusBadgeStates.Counter, PreviousPowerUpCount == 0);
            return;
        }
        if (rewardedVideo == null) return;
        // Draws the current state at once, since the event reports only later updates.
        UpdateNoPowerUpsState(rewardedVideo.State);
        rewardedVideo.StateUpdated += UpdateNoPowerUpsState;
        subscribedToVideo = true;
    }

    private void UpdateRewardedVisuals()
    {
        lastLoggedState = null;
        Interactable = false;
        // The ribbon depends on the helper, while the badge shows the lock either way. With no
        // helper the ribbon stays hidden.
        SetLocked(helper?.ShouldShowRibbon ?? false);
        StatesBadge?.SetState(PowerupStatusBadgeStates.Locked);
        UnlockLevel = config?.PowerUpUnlockers.GetUnlocker(Type).Level ?? 0;
        if (UnlockAtLevelText != null) UnlockAtLevelText.Value = UnlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetLocked(bool locked)
    {
        Animator?.SetBool(IsLockedHash, locked);
        LockRibbon?.SetActive(locked);
    }

    private void UpdateNoPowerUpsState(RewardedVideoState state)
    {
        if (config == null) return;
        // Every refresh passes here (count changes, tutoring, enable); only a new state is worth an event.
        if (lastLoggedState != state)
        {
            lastLoggedState = state;
            analytics?.LogPowerUpAdButtonStateChanged(Type, state);
        }
        // With visual states on, only AdReady can be pressed; with them off the button can be
        // pressed in every state.
        Interactable = state == RewardedVideoState.AdReady || !config.RewardedButtonVisualStatesEnabled;
        StatesBadge?.SetState(state.GetPowerUpStatusBadgeStates(config));
        LastNoPowerUpsState = state;
    }

    private void UnsubscribeVideo()
    {
        // The flag keeps this handler subscribed at most once, however often UpdateView runs.
        if (!subscribedToVideo || rewardedVideo == null) return;
        rewardedVideo.StateUpdated -= UpdateNoPowerUpsState;
        subscribedToVideo = false;
    }

    private void OnCountChanged(int count)
    {
        // Redraw before storing the new count, because UpdateView compares against the old one;
        // swapped, the effect would never play on a rise from 0.
        UpdateView();
        PreviousPowerUpCount = count;
    }

    private void OnTutoringStatusChanged(bool tutored) => UpdateView();

    private void OnButtonClick()
    {
        if (powerUp == null)
        {
            Log.Error("PowerUp equals null.");
            return;
        }
        // Logged before Use, so analytics sees the power-up as it was when clicked.
        analytics?.TryLogClickOnInactivePowerUp(powerUp, LastNoPowerUpsState);
        powerUp.Use();
    }

    private void OnInactiveButtonClick()
    {
        if (powerUp != null) analytics?.TryLogClickOnInactivePowerUp(powerUp, LastNoPowerUpsState);
    }

    private void OnReminderRequested() => _ = AttractAttention();

    /// <summary>
    /// The caller does not await this task, so exceptions are caught and logged here or they would
    /// go unnoticed.
    /// </summary>
    private async Task AttractAttention()
    {
        try
        {
            Animator?.SetBool(IsAttractingAttentionHash, true);
            await Task.Delay(TimeSpan.FromMilliseconds(AttentionDuration), EngineContext.Clock);
            // The animator may have been destroyed during the delay.
            if (Animator != null && !Animator.IsDestroyed) Animator.SetBool(IsAttractingAttentionHash, false);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
