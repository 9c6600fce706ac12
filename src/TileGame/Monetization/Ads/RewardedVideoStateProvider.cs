/*
 * Works out the rewarded video state from two callbacks and raises StateUpdated when it differs
 * from the last one announced. Start announces the first state, then launches a routine that
 * polls; a remote config update restarts it, so changed button settings take effect.
 */
using System.Collections;
using TileGame.App.Config;
using TileGame.Board.PowerUps;
using TileGame.Engine.Scene;
using TileGame.Platform.Config;

namespace TileGame.Monetization.Ads;

/// <summary>
/// Whether a rewarded video is ready, loading, or out of reach for want of internet, announced when it changes.
/// With the buttons' visual states on, a state other than ready holds for at least the configured period, so a
/// button does not flicker between loading and no internet.
/// </summary>
public sealed class RewardedVideoStateProvider : Component, IRewardedVideoStateProvider
{
    private Func<bool> hasCachedRewardedVideo = () => false;
    private Func<bool> internetReachable = () => true;
    private Func<RewardedButtonsData> buttons = () => new RewardedButtonsData();
    private IRemoteConfig? remote;
    private RewardedVideoState cachedState;
    private FrameRoutine? routine;

    public event Action<RewardedVideoState>? StateUpdated;

    /// <summary>
    /// A cached video wins even without internet; reachability only decides between the two states
    /// that are not ready.
    /// </summary>
    public RewardedVideoState State =>
        hasCachedRewardedVideo() ? RewardedVideoState.AdReady
        : internetReachable() ? RewardedVideoState.AdLoading
        : RewardedVideoState.NoAdNoInternet;

    public static RewardedVideoStateProvider Create(Func<bool> hasCachedRewardedVideo, Func<bool> internetReachable,
        Func<RewardedButtonsData> buttons, IRemoteConfig? remote)
    {
        var provider = new SceneObject("RewardedVideoStateProvider").AddComponent<RewardedVideoStateProvider>();
        provider.hasCachedRewardedVideo = hasCachedRewardedVideo;
        provider.internetReachable = internetReachable;
        provider.buttons = buttons;
        provider.remote = remote;
        return provider;
    }

    protected override void Start()
    {
        // Stored and announced without a comparison, since the field's default could equal the
        // first state and UpdateState would then stay silent.
        cachedState = State;
        StateUpdated?.Invoke(cachedState);
        if (remote != null) remote.Updated += RestartStateUpdates;
        RestartStateUpdates();
    }

    protected override void OnDestroy()
    {
        if (remote != null) remote.Updated -= RestartStateUpdates;
    }

    public void RestartStateUpdates()
    {
        // The old routine stops first, otherwise two would poll side by side.
        routine?.Stop();
        var data = buttons();
        routine = StartRoutine(data.EnableRewardedButtonVisualStates ? Periodical(data.StateChangePeriod) : Continuous());
    }

    private void UpdateState()
    {
        var s = State;
        if (s == cachedState) return;
        cachedState = s;
        StateUpdated?.Invoke(s);
    }

    private IEnumerator Continuous()
    {
        while (true)
        {
            UpdateState();
            yield return null;
        }
    }

    private IEnumerator Periodical(int periodSeconds)
    {
        // Checks at once rather than after a full period, so a restart can cut a held state short.
        UpdateState();
        var wait = new WaitForSeconds(Math.Max(0, periodSeconds));
        while (true)
        {
            // With a period of 3, a loading state is looked at again after 3 seconds, but a ready
            // one every frame, so its loss shows promptly.
            if (cachedState != RewardedVideoState.AdReady) yield return wait;
            else yield return null;
            UpdateState();
        }
    }
}
