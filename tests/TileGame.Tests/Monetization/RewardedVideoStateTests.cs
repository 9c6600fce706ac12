/*
 * Checks how the state shown on rewarded-video buttons follows from two facts, whether a video is
 * cached and whether there is internet. The provider gets them as delegates over this class's
 * fields, so a test changes a field, steps the host and reads which states were announced. Time
 * moves only through the host, which makes the hold period exact. The remaining tests cover a
 * revive button that follows the cache and the tables that turn a state into texts and icon
 * numbers.
 */
using TileGame.App.Config;
using TileGame.Board.PowerUps;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Monetization.Ads;
using TileGame.Play.PowerUps;

namespace TileGame.Tests.Monetization;

public sealed class RewardedVideoStateTests : IDisposable
{
    private readonly EngineHost host;
    /// <summary>
    /// Shared with the provider, so that a test can raise a configuration update on it.
    /// </summary>
    private readonly AdRemoteConfig remote = new();
    private bool cached;
    private bool online = true;
    private RewardedButtonsData buttons = new();

    public RewardedVideoStateTests()
    {
        // The engine state is reset before the host is created, so the host doesn't start on what
        // an earlier test left.
        TestEngine.Fresh();
        host = EngineHost.CreateHeadless();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Creates the provider and runs one frame. The returned list already holds the first
    /// announcement, so tests count from one entry and not from zero.
    /// </summary>
    private (RewardedVideoStateProvider Provider, List<RewardedVideoState> Seen) Start()
    {
        var provider = RewardedVideoStateProvider.Create(() => cached, () => online, () => buttons, remote);
        var seen = new List<RewardedVideoState>();
        // Has to come before the step, or the announcement of the first frame would be missed.
        provider.StateUpdated += seen.Add;
        host.Step();
        return (provider, seen);
    }

    [Fact]
    public void WithoutVisualStatesEveryChangeIsAnnouncedOnTheNextFrame()
    {
        var (provider, seen) = Start();
        Assert.Equal(new[] { RewardedVideoState.AdLoading }, seen); // once at the start
        // Nothing is cached at this point, so losing the connection alone turns loading into no
        // internet.
        online = false;
        host.Step();
        cached = true; // a cached video stays ready without internet
        host.Step();
        cached = false;
        host.Step();
        Assert.Equal(new[] { RewardedVideoState.AdLoading, RewardedVideoState.NoAdNoInternet, RewardedVideoState.AdReady, RewardedVideoState.NoAdNoInternet }, seen);
        Assert.Equal(RewardedVideoState.NoAdNoInternet, provider.State);
    }

    /// <summary>
    /// The hold is one-sided: leaving AdReady shows on the next frame, while leaving another state
    /// waits for StateChangePeriod. With a period of 2 s, the change is still held back at 1.9 s
    /// and is out at 2.1 s.
    /// </summary>
    [Fact]
    public void WithVisualStatesAStateOtherThanReadyHoldsForThePeriod()
    {
        buttons = new RewardedButtonsData { EnableRewardedButtonVisualStates = true, StateChangePeriod = 2 };
        cached = true;
        var (_, seen) = Start();
        cached = false;
        host.Step();
        Assert.Equal(new[] { RewardedVideoState.AdReady, RewardedVideoState.AdLoading }, seen); // ready to not ready: the next frame
        online = false;
        host.StepSeconds(1.9);
        Assert.Equal(2, seen.Count);
        host.StepSeconds(0.2);
        Assert.Equal(RewardedVideoState.NoAdNoInternet, seen[^1]); // loading to no internet: after 2 s

        // A configuration update restarts the routine under the new switches.
        buttons = new RewardedButtonsData();
        // The new data must be in the field before the update is raised. With the visual states
        // now off, the return to loading needs one frame where the old settings would have held no
        // internet for 2 s.
        remote.RaiseUpdated();
        online = true;
        host.Step();
        Assert.Equal(RewardedVideoState.AdLoading, seen[^1]);
    }

    /// <summary>
    /// The stub raises no event when its cache changes, so the button has to look at
    /// HasCachedRewardedVideo by itself, frame after frame. A button that looked only once at its
    /// start would stay disabled here.
    /// </summary>
    [Fact]
    public void AnAdButtonEnablesOnTheFirstFrameAVideoIsCached()
    {
        var ads = new CachedAds();
        var o = SceneObject.CreateUI("Revive", host.CreateCanvas("C").Transform);
        var button = o.AddComponent<Button>();
        o.AddComponent<ReviveAdRewardButton>().Ads = ads;
        host.Step();
        Assert.False(button.Interactable);
        host.StepFrames(5);
        Assert.False(button.Interactable);
        ads.HasCachedRewardedVideo = true;
        host.Step();
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// The expected arrays follow the order of the states array, so the entries of one position
    /// belong to one state.
    /// </summary>
    [Fact]
    public void TheStateTablesCoverEveryStateAndRefuseOthers()
    {
        var states = new[] { RewardedVideoState.AdReady, RewardedVideoState.AdLoading, RewardedVideoState.NoAdNoInternet };
        Assert.Equal(new[] { "available", "loading", "wifi" }, states.Select(s => s.GetRewardedVideoStatusString()));
        Assert.Equal(new[] { ReviveButtonStates.AdReady, ReviveButtonStates.AdLoading, ReviveButtonStates.NoAdNoInternet }, states.Select(s => s.GetReviveButtonState()));
        Assert.Equal(new[] { "daily_challenge/watch_ad", "daily_challenge/segment_ad_loading", "daily_challenge/segment_no_internet" }, states.Select(s => s.GetDcSegmentLocTerm()));
        Assert.Equal(new[] { 3, 2, 1 }, states.Select(s => s.GetDcSegmentIconAnimatorState()));
        // An enum variable can hold a number that has no name. The status string then falls back
        // to a harmless text, while the other three tables throw and name their parameter.
        var bad = (RewardedVideoState)7;
        Assert.Equal("", bad.GetRewardedVideoStatusString());
        Assert.Equal("state", Assert.Throws<ArgumentOutOfRangeException>(() => bad.GetReviveButtonState()).ParamName);
        Assert.Equal("state", Assert.Throws<ArgumentOutOfRangeException>(() => bad.GetDcSegmentLocTerm()).ParamName);
        Assert.Equal("state", Assert.Throws<ArgumentOutOfRangeException>(() => bad.GetDcSegmentIconAnimatorState()).ParamName);
    }

    /// <summary>
    /// Ad manager reduced to a settable cache flag. Its event drops subscribers, and an
    /// interstitial completes at once.
    /// </summary>
    private sealed class CachedAds : ITileGameAdManager
    {
        public bool IsShowingAd => false;
        public event Action<bool>? IsShowingAdChanged { add { } remove { } }
        public bool HasCachedRewardedVideo { get; set; }
        public void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null) => completed();
    }
}
