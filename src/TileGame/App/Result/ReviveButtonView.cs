/*
 * Follows the rewarded video provider and switches the revive button, its twin and the status
 * icon. Inject and Start may come in either order: whichever is second subscribes, and subscribing
 * applies the current state at once. From then on StateUpdated drives Apply until OnDestroy
 * detaches it.
 */
using TileGame.App.Config;
using TileGame.Board.PowerUps;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Monetization.Ads;

namespace TileGame.App.Result;

/// <summary>
/// Keeps the revive button in step with the rewarded video: usable only while one is loaded, with its inactive
/// look-alike shown otherwise, and (with the visual states on) an icon for ready, loading or no internet.
/// </summary>
public sealed class ReviveButtonView : Component
{
    private IRewardedVideoStateProvider? provider;
    private ITileGameAdManager? ads;
    private Func<RewardedButtonsData> buttons = () => new RewardedButtonsData();
    private bool subscribed;

    // Set with the scene.
    public Button? Button { get; set; }
    public SceneObject? InactiveButton { get; set; }
    public ReviveButtonState UiState { get; } = new();

    /// <summary>
    /// Asks the ad manager's cache, not the reported state; false until Inject has run.
    /// </summary>
    public bool IsInteractable => ads?.HasCachedRewardedVideo == true;

    public void Inject(IRewardedVideoStateProvider rewardedVideoStateProvider, ITileGameAdManager ads, TileGameConfig config)
    {
        provider = rewardedVideoStateProvider;
        this.ads = ads;
        // Read through a delegate at each Apply, so replaced config data counts from the next
        // update.
        buttons = () => config.RewardedButtonsData;
        if (Started) Subscribe();
    }

    private bool Started { get; set; }

    protected override void Start()
    {
        Started = true;
        Subscribe();
    }

    protected override void OnDestroy()
    {
        if (provider != null && subscribed) provider.StateUpdated -= Apply;
        subscribed = false;
    }

    private void Subscribe()
    {
        // The flag keeps a repeated call from adding the handler twice.
        if (provider == null || subscribed) return;
        provider.StateUpdated += Apply;
        subscribed = true;
        Apply(provider.State);
    }

    public void Apply(RewardedVideoState state)
    {
        var usable = IsInteractable;
        if (Button != null)
        {
            Button.Interactable = usable;
            Button.SceneObject.SetActive(usable);
        }
        InactiveButton?.SetActive(!usable);
        // A cached video outranks the reported state: with one cached, AdLoading still shows the
        // ready icon. An unknown state therefore throws only with visual states on and no video
        // cached.
        UiState.SetState(!buttons().EnableRewardedButtonVisualStates ? ReviveButtonStates.NoIcons
            : usable ? ReviveButtonStates.AdReady
            : state switch
            {
                RewardedVideoState.AdReady => ReviveButtonStates.AdReady,
                RewardedVideoState.AdLoading => ReviveButtonStates.AdLoading,
                RewardedVideoState.NoAdNoInternet => ReviveButtonStates.NoAdNoInternet,
                _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
            });
    }
}
