/*
 * Checks how the game's ad manager shows interstitials, rewarded videos and debug ads, and what
 * happens to the pause, the master volume and the rewarded-video state meanwhile. Tests that need
 * a running game build their own AdScene, passing remote settings to its constructor before
 * anything asks for an ad. They then call s.Ads, act as the ad network through s.Sdk and move game
 * time through s.Host. Outcomes are read from the callbacks, the returned result and IsShowingAd,
 * so the order of ask, reward, hide and time step matters.
 */
using Autofac;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;
using TileGame.Play.Flow;
using TileGame.Play.Session;

namespace TileGame.Tests.Monetization;

public sealed class GameAdManagerTests
{
    /// <summary>
    /// With no placements configured the ask is refused, yet listeners still get an "on" followed
    /// by an "off". The callback comes last, so a caller that starts a level in it already finds
    /// the flag down.
    /// </summary>
    [Fact]
    public void ARefusedInterstitialRaisesTheFlagOnAndOffBeforeTheCallback()
    {
        using var s = new AdScene(r => r.Set("ad_remote_config", """{"placements":{}}"""));
        var seen = new List<string>();
        // Subscribed before the ask, because the three entries arrive inside ShowInterstitial
        // itself: no frame is stepped before they are compared.
        s.Ads.IsShowingAdChanged += on => seen.Add(on ? "on" : "off");
        var result = s.Ads.ShowInterstitial("saga_to_game", () => seen.Add("callback, showing=" + s.Ads.IsShowingAd));
        Assert.False(result.WasShown);
        Assert.Equal(new[] { "on", "off", "callback, showing=False" }, seen);
    }

    /// <summary>
    /// Covers both ways a show can end: the SDK hides the ad, or nothing comes back and the
    /// watchdog ends it. Either way pause, flag and volume must return together, or the player is
    /// left in a frozen or silent game.
    /// </summary>
    [Fact]
    public void ThePlayIsPausedAndTheSoundDownExactlyWhileAnAdShows()
    {
        using var s = new AdScene();
        var pause = s.Scene.Container.Resolve<GamePause>();
        // Remembered instead of assumed, since the ad has to restore the level the scene had and
        // not a fixed one.
        var before = s.MasterDb;
        var watched = new List<bool>();
        s.Ads.ShowRewardedVideo("power_up_for_ad", watched.Add);
        Assert.Equal((true, true, -80f), (s.Ads.IsShowingAd, pause.IsPaused, s.MasterDb));
        // Three seconds with no word from the SDK: the pause has to hold on its own until the ad
        // ends.
        s.Host.StepSeconds(3);
        Assert.True(pause.IsPaused);
        // The reward is reported before the ad hides; that is what makes the callback receive
        // true.
        s.Sdk.GrantReward();
        s.Sdk.Hide();
        Assert.Equal((false, false, before), (s.Ads.IsShowingAd, pause.IsPaused, s.MasterDb));
        Assert.Equal(new[] { true }, watched);

        // A show that never ends still gives the game back, after the watchdog.
        s.Ads.ShowInterstitial("game_end", () => watched.Add(false));
        // Hide is not called here, so only elapsed game time can end the show. The list then grows
        // from one entry to two, which proves the callback ran exactly once.
        s.Host.StepSeconds(61);
        Assert.Equal((false, false, before), (s.Ads.IsShowingAd, pause.IsPaused, s.MasterDb));
        Assert.Equal(2, watched.Count);
    }

    [Fact]
    public void RewardedVideosOfThePlayGoThroughTheAdManagerAndItsStateProvider()
    {
        // The container must hand out the ad manager itself as IRewardedVideoAds. A second object
        // would keep its own idea of what is cached, and the state provider could disagree with
        // it.
        using var s = new AdScene();
        var videos = s.Scene.Container.Resolve<TileGame.Board.PowerUps.IRewardedVideoAds>();
        Assert.Same(s.Ads, videos);
        var state = s.Scene.Container.Resolve<TileGame.Board.PowerUps.IRewardedVideoStateProvider>();
        Assert.Equal(TileGame.Board.PowerUps.RewardedVideoState.AdReady, state.State);
        var watched = new List<bool>();
        videos.ShowRewardedVideo("power_up_for_ad", watched.Add);
        Assert.Equal((true, "desktop-rewarded"), (s.Sdk.Showing!.Value.Rewarded, s.Sdk.Showing.Value.Unit));
        s.Host.Step();
        Assert.Equal(TileGame.Board.PowerUps.RewardedVideoState.AdLoading, state.State); // the shown one is used up
        s.Sdk.GrantReward();
        s.Sdk.Hide();
        Assert.Equal(new[] { true }, watched);
        // Read straight after Hide, with no frame stepped in between.
        Assert.Equal(TileGame.Board.PowerUps.RewardedVideoState.AdReady, state.State); // the next one loaded
    }

    /// <summary>
    /// Debug ads replace the network ad with a screen on the navigation stack that closes by time.
    /// The checks at 1.9 s and 2.1 s bracket the two-second default.
    /// </summary>
    [Fact]
    public void DebugAdsShowThePlacementForTwoSecondsAndAlwaysCountAsWatched()
    {
        using var s = new AdScene(r => r.Set("enable_debug_ads", "true"));
        // Drops the loaded video first, so that the cached flag checked next can be true only
        // because debug ads need no loaded video.
        s.Sdk.Expire("desktop-rewarded");
        Assert.True(s.Ads.HasCachedRewardedVideo);
        var watched = new List<bool>();
        var result = s.Ads.ShowRewardedVideo("dc_purchase_segment", watched.Add);
        s.Host.Step();
        var screen = Assert.IsType<DebugAdScreen>(s.Scene.Navigation.Stack[^1]);
        Assert.Equal("Placement: dc_purchase_segment", screen.PlacementText!.Value);
        s.Host.StepSeconds(1.9);
        Assert.Empty(watched);
        s.Host.StepSeconds(0.2);
        Assert.Equal(new[] { true }, watched);
        // Task.Result would block on an unfinished task; the callback checked above shows that the
        // ad is over by now.
        Assert.True(result.WasShown && result.Task.Result);
        Assert.Empty(s.Analytics.Events); // no rules, no SDK, no funnel

        // With a zero duration the callback runs before ShowInterstitial returns, which is why no
        // frame is stepped before the count is checked.
        s.Ads.DebugAdDurationMs = 0;
        var calls = 0;
        s.Ads.ShowInterstitial("x", () => calls++);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The same preference is set to 1 in both halves and only debugServer differs, so a difference
    /// in DebugAdsEnabled can come only from the server mode.
    /// </summary>
    [Fact]
    public void TheDebugAdsOverrideCountsOnlyWhileTheServerIsInDebugMode()
    {
        using (var production = new AdScene())
        {
            TileGame.Engine.Core.EngineContext.Prefs.SetInt(TileGameAdManager.DebugAdsOverridePrefsKey, 1);
            Assert.False(production.Ads.DebugAdsEnabled);
        }
        // Built after the first scene is disposed, because both work on the one static
        // EngineContext. The preference is written again so that this half doesn't rely on what
        // the first one left.
        using var debug = new AdScene(debugServer: true);
        TileGame.Engine.Core.EngineContext.Prefs.SetInt(TileGameAdManager.DebugAdsOverridePrefsKey, 1);
        Assert.True(debug.Ads.DebugAdsEnabled);
    }

    /// <summary>
    /// The caller waits for its callback to go on with the game, so an exception while the debug
    /// screen opens must still end in one callback, a lowered flag and a task result of false.
    /// </summary>
    [Fact]
    public void ADebugAdThatFailsStillCallsTheCallerBack()
    {
        using var s = new AdScene(r => r.Set("enable_debug_ads", "true"));
        // Swapped in after the scene is built, so the scene starts with its real navigation and
        // only the debug ad meets the failing one.
        s.Ads.Inject(new ThrowingNavigation());
        var calls = 0;
        using var capture = Log.Capture();
        var result = s.Ads.ShowInterstitial("saga_to_game", () => calls++);
        Assert.Equal((1, false, false), (calls, s.Ads.IsShowingAd, result.Task.Result));
    }

    [Fact]
    public void TheDailyChallengeHasNoNextLevelPlacement()
    {
        // The capture must be running before GameWonToNextLevel is read, since the getter itself
        // logs the message.
        using var capture = Log.Capture();
        Assert.Null(new TileGame.Daily.DcCurrentAdPlacements().GameWonToNextLevel);
        Assert.True(capture.Contains("We shouldn't use GameWonToNextLevel placement for daily challenge."));
        // The three placement sets differ in the name used on the way into a game, while the daily
        // challenge's game_end is the name a saga play uses too.
        Assert.Equal(("saga_to_game", "random_saga_to_game", "dc_scrap_to_game"),
            (new SagaAdPlacements().HomeToGame, new SagaRandomAdPlacements().HomeToGame, new TileGame.Daily.DcCurrentAdPlacements().HomeToGame));
        Assert.Equal("game_end", new TileGame.Daily.DcCurrentAdPlacements().GameEnd);
    }

    /// <summary>
    /// Navigation that cannot open a screen: the members that would have to return one throw, while
    /// popping, removing and input switching do nothing. Cleanup after the failed push therefore
    /// can't raise a second exception that hides the first.
    /// </summary>
    private sealed class ThrowingNavigation : TileGame.UI.Navigation.INavigation
    {
        public event Action<TileGame.UI.Screens.UIScreenWithoutIntent>? ScreenSuspended { add { } remove { } }
        public event Action<TileGame.UI.Screens.UIScreenWithoutIntent>? ScreenResumed { add { } remove { } }
        public event Action<TileGame.UI.Screens.UIScreenWithoutIntent>? ScreenPushed { add { } remove { } }
        public TScreen Push<TScreen, TIntent>(TIntent? intent, bool animated = true) where TScreen : TileGame.UI.Screens.UIScreen<TIntent> where TIntent : class => throw new InvalidOperationException("no screens");
        public TScreen Push<TScreen>(bool animated = true) where TScreen : TileGame.UI.Screens.UIScreenWithoutIntent => throw new InvalidOperationException();
        public TScreen Replace<TScreen, TIntent>(TIntent? intent) where TScreen : TileGame.UI.Screens.UIScreen<TIntent> where TIntent : class => throw new InvalidOperationException();
        public TScreen Replace<TScreen>() where TScreen : TileGame.UI.Screens.UIScreenWithoutIntent => throw new InvalidOperationException();
        public Task<TScreen> NavigateTo<TScreen, TIntent>(TIntent? intent, bool pushWithOpenAnimation = true, bool popWithCloseAnimation = true)
            where TScreen : TileGame.UI.Screens.UIScreen<TIntent> where TIntent : class => throw new InvalidOperationException();
        public Task<TScreen> NavigateTo<TScreen>(bool pushWithOpenAnimation = true, bool popWithCloseAnimation = true) where TScreen : TileGame.UI.Screens.UIScreenWithoutIntent => throw new InvalidOperationException();
        public Task Pop(bool animated = true) => Task.CompletedTask;
        public Task Remove(TileGame.UI.Screens.UIScreenWithoutIntent screen, bool animated = true) => Task.CompletedTask;
        public void PopTo<TScreen>(bool animated = true) where TScreen : TileGame.UI.Screens.UIScreenWithoutIntent { }
        public void PopToRoot(bool animated = true) { }
        public void PopEverything(bool animated = true) { }
        public Task<bool> ShowPopup<TScreen>(TileGame.UI.Popups.SimplePopupIntent popupIntent, bool forceNativePopup = false) where TScreen : TileGame.UI.Screens.UIScreen<TileGame.UI.Popups.SimplePopupIntent> => Task.FromResult(false);
        public IReadOnlyList<TileGame.UI.Screens.UIScreenWithoutIntent> Stack => Array.Empty<TileGame.UI.Screens.UIScreenWithoutIntent>();
        public void DisableInput(string key = "default") { }
        public void EnableInput(string key = "default") { }
    }
}
