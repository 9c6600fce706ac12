/*
 * Drives AdManager through whole ad flows on a headless engine: start, prefetch, show, close,
 * retry, watchdog, consent, banners and cross-promotion units. The tests build an AdRig, move game
 * time with Seconds or Frame, play the SDK's part by calling rig.Sdk, and then compare event
 * names, requested units and callback results. The rig calls Init in its constructor unless told
 * otherwise, so anything that shapes the start goes in through the script action or is set with
 * init: false. Loaded clears the recorded events, so event lists checked after it begin with the
 * test's own steps.
 */
using TileGame.Engine.Core;
using TileGame.Monetization.Ads;

namespace TileGame.Tests.Monetization;

public sealed class AdManagerTests
{
    [Fact]
    public void AShowBeforeTheSdkStartsFailsAtOnceAndALateStartThenLoadsBothKinds()
    {
        // AutoInitialize has to be off before the rig calls Init, hence the script action.
        // CompleteInitialization further down plays the SDK's late answer.
        using var rig = new AdRig(sdk => sdk.AutoInitialize = false);
        var calls = 0;
        var result = rig.Ads.ShowInterstitial("saga_to_game", () => calls++);
        // The callback has run once before ShowInterstitial returns, and the task is already
        // finished with false, so a caller waiting on either one is not held up when no ad can be
        // shown.
        Assert.Equal((false, true, false, 1), (result.WasShown, result.Task.IsCompleted, result.Task.Result, calls));
        var watched = new List<bool>();
        var rewarded = rig.Ads.ShowRewardedVideo("power_up_for_ad", watched.Add);
        Assert.False(rewarded.WasShown);
        Assert.Equal(new[] { false }, watched);
        Assert.Equal(new[] { "Ad_Call_Interstitial", "Ad_Call_Fail_NotInitialized_Interstitial", "Ad_Call_Rewarded", "Ad_Call_Fail_NotInitialized_Rewarded" }, rig.Names);

        rig.Seconds(30);
        Assert.Empty(rig.Sdk.Loads);
        rig.Sdk.CompleteInitialization();
        // One frame lets the manager take in the completed start; the loads are checked after a
        // second one.
        rig.Frame();
        Assert.Equal("Ad_Manager_Initialized", rig.Names[4]);
        // "user-1" is what the rig's ExternalId returns, so this shows the player's id being
        // handed on to the SDK.
        Assert.Equal(("max", "user-1", true), (rig.Last("Ad_Manager_Initialized")["name"], rig.Sdk.UserId, rig.Sdk.Muted));
        rig.Frame();
        // Both prefetch delays have passed in game time: both kinds load now.
        Assert.Equal(new[] { "inter", "rew" }, rig.Sdk.Loads);
    }

    [Fact]
    public void TheRewardedPrefetchWaitsTenSecondsOfGameTimeAndAnInterstitialLoadsAtOnce()
    {
        using var rig = new AdRig();
        rig.Frame();
        Assert.Equal(new[] { "inter" }, rig.Sdk.Loads);
        // The first frame and 9.8 s stay under the ten-second delay; another 0.3 s brings the
        // total just over 10.1 s.
        rig.Seconds(9.8);
        Assert.Equal(new[] { "inter" }, rig.Sdk.Loads);
        rig.Seconds(0.3);
        Assert.Equal(new[] { "inter", "rew" }, rig.Sdk.Loads);
        Assert.Equal(new[] { "Ad_Manager_Initialized", "Ad_Request_Interstitial", "Ad_Request_Success_Interstitial", "Ad_Request_Rewarded", "Ad_Request_Success_Rewarded" }, rig.Names);
        Assert.Equal(("1", "inter", "1"), (rig.Last("Ad_Request_Interstitial")["count"], rig.Last("Ad_Request_Interstitial")["adunit"], rig.Last("Ad_Request_Interstitial")["funnel_id"]));
        Assert.Equal("2", rig.Last("Ad_Request_Rewarded")["funnel_id"]); // one counter for both kinds
    }

    [Fact]
    public void AnInterstitialRunsItsFunnelCallsBackOnceAndLoadsTheNextOne()
    {
        using var rig = new AdRig();
        var canvas = rig.Host.CreateCanvas("Blocker");
        // The blocker has to be assigned before the show, because its ActiveSelf is what shows it
        // going on with the ad and off again at the close.
        rig.Ads.Blocker = AdBlocker.Create(canvas.Transform, rig.Analytics);
        rig.Loaded();
        var caller = new Dictionary<string, string> { ["screen"] = "map" };
        var calls = 0;
        var result = rig.Ads.ShowInterstitial("saga_to_game", () => calls++, caller);
        Assert.True(result.WasShown);
        Assert.Equal(new Dictionary<string, string> { ["screen"] = "map" }, caller); // the caller's map is left alone
        Assert.True(rig.Ads.AdShowingInProgress);
        Assert.True(rig.Ads.Blocker.SceneObject.ActiveSelf);
        Assert.Equal("interstitial", rig.CrashKeys["ad_type"]);

        rig.Sdk.Impression();
        rig.Sdk.Click();
        rig.Sdk.Hide();
        rig.Sdk.Hide(); // a second end callback finds nothing pending
        Assert.Equal((1, true, true), (calls, result.Task.IsCompleted, result.Task.Result));
        Assert.False(rig.Ads.Blocker.SceneObject.ActiveSelf);
        // The last Ad_Close_Interstitial comes from the second Hide. The close event is logged for
        // both hidden callbacks, while the caller's callback and the request for the next ad
        // happen only for the first.
        Assert.Equal(new[] { "Ad_Call_Interstitial", "Ad_Call_Success_Interstitial", "Ad_Impression_Interstitial", "Ad_Click_Interstitial",
            "Ad_Close_Interstitial", "Ad_Request_Interstitial", "Ad_Request_Success_Interstitial", "Ad_Close_Interstitial" }, rig.Names);
        var success = rig.Last("Ad_Call_Success_Interstitial");
        // The order counts too: the caller's own entry "screen" comes first, and the manager adds
        // its keys behind it, on a copy.
        Assert.Equal(new[] { "screen", "count", "placement", "funnel_id", "adunit", "network", "creative_id", "revenue" }, success.Keys);
        Assert.Equal(("map", "saga_to_game", "inter", "desktop", "0.01"), (success["screen"], success["placement"], success["adunit"], success["network"], success["revenue"]));
        Assert.False(rig.Analytics.Named("Ad_Call_Interstitial").First().ContainsKey("adunit")); // each event keeps its own copy
        Assert.Equal(new[] { ("inter", "interstitial") }, rig.Revenue);

        // AdShowingInProgress outlives the close by about a second and a half: it is still set 1.4
        // s after the hide and clear at 1.6 s. Code that reads the flag must expect this tail.
        rig.Seconds(1.4);
        Assert.True(rig.Ads.AdShowingInProgress);
        rig.Seconds(0.2);
        Assert.False(rig.Ads.AdShowingInProgress);
    }

    [Fact]
    public void AnExpiredInterstitialIsReportedAskedForAgainAndTheCallFailsAsStillLoading()
    {
        using var rig = new AdRig();
        rig.Loaded();
        // With AutoLoad off the replacement request stays unanswered, which is what makes the call
        // end as still loading.
        rig.Sdk.AutoLoad = false;
        rig.Sdk.Expire("inter");
        var calls = 0;
        Assert.False(rig.Ads.ShowInterstitial("saga_to_game", () => calls++).WasShown);
        Assert.Equal(1, calls);
        // Ad_Expired comes after Ad_Call because the show call itself finds the expired ad; no
        // timer or resume is involved here.
        Assert.Equal(new[] { "Ad_Call_Interstitial", "Ad_Expired_Interstitial", "Ad_Request_Interstitial", "Ad_Call_Fail_StillLoading_Interstitial" }, rig.Names);
    }

    [Fact]
    public void ResumingFromAPauseDropsExpiredAdsAndAsksForNewOnes()
    {
        using var rig = new AdRig();
        rig.Loaded();
        rig.Sdk.Expire("rew");
        rig.Lifecycle.OnApplicationPause(true);
        // Going into the pause reports nothing; expired ads are looked for on the way back.
        Assert.Empty(rig.Names);
        rig.Lifecycle.OnApplicationPause(false);
        // Only the rewarded ad was expired, so the cached interstitial is neither reported nor
        // requested again.
        Assert.Equal(new[] { "Ad_Expired_Rewarded", "Ad_Request_Rewarded", "Ad_Request_Success_Rewarded" }, rig.Names);
        Assert.Empty(rig.Last("Ad_Expired_Rewarded")); // before any rewarded show the call parameters are empty
    }

    [Fact]
    public void FailedLoadsRetryAfterGrowingWaitsAndASuccessStartsOver()
    {
        // The failure code and the retry settings must both be in place before Init, since the
        // first load already goes out on the first frame and fails there.
        using var rig = new AdRig(sdk => sdk.FailLoadsWithCode = 204, init: false);
        rig.SetConfig("""{"placements":{},"ad_request_refresh_period":10,"ad_request_refresh_period_increment_value":5,"ad_request_refresh_period_max_value":30}""");
        rig.Ads.Init();
        rig.Frame();
        Assert.Equal("code: 204", rig.Last("Ad_Request_FailedToLoad_Interstitial")["error"]);
        int Inter() => rig.Sdk.Loads.Count(u => u == "inter");
        // Each wait is checked from both sides: 9.9 s and 10.1 s around the first, then 24.9 s and
        // 25.2 s around 10 + 15 = 25 s.
        rig.Seconds(9.9);
        Assert.Equal(1, Inter());
        rig.Seconds(0.2);
        Assert.Equal(2, Inter()); // after 10 s
        rig.Seconds(14.8);
        Assert.Equal(2, Inter());
        rig.Seconds(0.3);
        Assert.Equal(3, Inter()); // after 15 more
        rig.Sdk.FailLoadsWithCode = null;
        rig.Seconds(20.1);
        Assert.Equal(4, Inter()); // after 20 more, and it loaded
        Assert.True(rig.Ads.HasCachedInterstitial);

        // Failures are switched on again while an ad is still cached. The show therefore works,
        // and the fifth load, asked for after the hide, is the one that fails and begins a new
        // series of waits.
        rig.Sdk.FailLoadsWithCode = 3;
        // The debug placement passes even a configuration that does not list it, so the empty
        // placements map does not get in the way of the show.
        rig.Ads.ShowInterstitial("debug_always_show", null);
        rig.Sdk.Hide();
        Assert.Equal(5, Inter());
        rig.Seconds(10.1);
        Assert.Equal(6, Inter()); // the first wait again
    }

    [Fact]
    public void AConfigWithoutACapNeverReloadsMoreThanOnceASecond()
    {
        using var rig = new AdRig(sdk => sdk.FailLoadsWithCode = 500, init: false);
        rig.SetConfig("""{"placements":{}}""");
        rig.Ads.Init();
        rig.Seconds(10);
        // The configuration names no refresh period, and ten seconds then bring about ten loads.
        // The range of 9 to 11 leaves room for frame timing.
        Assert.InRange(rig.Sdk.Loads.Count(u => u == "inter"), 9, 11);
        // Without any configuration the wait is 20 s.
        using var none = new AdRig(sdk => sdk.FailLoadsWithCode = 500);
        none.Seconds(25);
        // One load at the start and one after 20 s make two; the third would come only at about 40
        // s.
        Assert.Equal(2, none.Sdk.Loads.Count(u => u == "inter"));
    }

    [Fact]
    public void ARewardedVideoPaysOnlyWhenTheRewardCameBeforeTheClose()
    {
        using var rig = new AdRig();
        rig.Loaded();
        var watched = new List<bool>();
        var first = rig.Ads.ShowRewardedVideo("power_up_for_ad", watched.Add);
        rig.Sdk.Impression();
        rig.Sdk.GrantReward();
        rig.Sdk.Hide();
        // No load step is needed between the shows: hiding the first video requested the next, and
        // the scripted SDK loads it at once.
        rig.Ads.ShowRewardedVideo("power_up_for_ad", watched.Add);
        rig.Sdk.Hide();
        // The first show had GrantReward before Hide and pays; the second was hidden without it
        // and reports false, so a reward does not carry over from one show to the next.
        Assert.Equal(new[] { true, false }, watched);
        Assert.True(first.Task.Result);
        Assert.Equal(2, rig.Analytics.Named("Ad_Close_Rewarded").Count());
        Assert.Equal("rewarded", rig.CrashKeys["ad_type"]);
    }

    [Fact]
    public void ADisplayFailureFollowedByAHiddenCallbackEndsTheShowOnce()
    {
        using var rig = new AdRig();
        rig.Loaded();
        var watched = new List<bool>();
        rig.Ads.ShowRewardedVideo("p", watched.Add);
        rig.Sdk.FailDisplay(-23);
        // The display failure has already ended the show, so this hidden callback must neither
        // call the caller again nor request another video.
        rig.Sdk.Hide();
        Assert.Equal(new[] { false }, watched);
        Assert.Equal("code: -23", rig.Last("Ad_FailedToDisplay_Rewarded")["error"]);
        // The load count includes the prefetch made during Loaded: 2 − 1 leaves the single request
        // that followed the failed show.
        Assert.Equal(1, rig.Sdk.Loads.Count(u => u == "rew") - 1); // one new request, not two
    }

    [Fact]
    public void AShowWhoseEndNeverComesIsClosedByTheWatchdogButNotWhileTheAppIsAway()
    {
        using var rig = new AdRig();
        rig.Loaded();
        var watched = new List<bool>();
        var result = rig.Ads.ShowRewardedVideo("p", watched.Add);
        rig.Sdk.Impression();
        rig.Lifecycle.OnApplicationPause(true); // a click-through leaves the app
        // Two minutes away would be twice the watchdog's limit if they counted. Since the pause
        // follows the show with no time between, the whole 60 s wait falls after the return: still
        // open at 59 s, closed by 60.1 s.
        rig.Seconds(120);
        rig.Lifecycle.OnApplicationPause(false);
        Assert.Empty(watched);
        rig.Seconds(59);
        Assert.Empty(watched);
        rig.Seconds(1.1);
        Assert.Equal(new[] { false }, watched);
        Assert.False(result.Task.Result);
        Assert.True(rig.Ads.HasCachedRewardedVideo); // the next one was asked for

        // The late end of the abandoned show runs nothing.
        rig.Sdk.GrantReward();
        rig.Sdk.Hide();
        Assert.Equal(new[] { false }, watched);
        rig.Seconds(2);
        Assert.False(rig.Ads.AdShowingInProgress);
    }

    [Fact]
    public void AThrowingHiddenHandlerOrCallbackIsReportedAndTheShowStillEnds()
    {
        using var rig = new AdRig();
        rig.Loaded();
        // Provider exists once Init has run. This handler is attached next to the manager's own
        // handling of the same event, so its exception must not keep the manager from ending the
        // show.
        rig.Ads.Provider!.RewardedAdHidden += () => throw new InvalidOperationException("handler");
        var watched = new List<bool>();
        rig.Ads.ShowRewardedVideo("p", w =>
        {
            // The value is recorded before the throw, so the list proves that the callback ran,
            // and ran just once.
            watched.Add(w);
            throw new InvalidOperationException("caller");
        });
        rig.Sdk.GrantReward();
        rig.Sdk.Hide();
        Assert.Equal(new[] { true }, watched);
        // Last takes the latest report. Its payload holds the exception's full type name and, as
        // the reason, the SDK event being raised at the time.
        var e = rig.Last("AdManager_Exception");
        Assert.Equal(("System.InvalidOperationException", "RewardedAdHidden"), (e["exception"], e["reason"]));
        // The flow after the show goes on: the blocker is off and the next video loads.
        Assert.True(rig.Ads.HasCachedRewardedVideo);
    }

    [Fact]
    public void LifetimeImpressionsRaiseTheirMilestonesAndAnUpdateStartsAtAThousand()
    {
        using var rig = new AdRig();
        rig.Loaded();
        // The impressions alternate between the kinds, which fixes the milestone order. The total
        // reaches 5 at the third interstitial (3 + 2), the fifth interstitial is impression 9, and
        // the fifth rewarded video is impression 10, so it raises its own milestone first and then
        // the total's.
        for (var i = 0; i < 5; i++)
        {
            rig.Ads.ShowInterstitial("p", null);
            rig.Sdk.Impression();
            rig.Sdk.Hide();
            rig.Ads.ShowRewardedVideo("p", null);
            rig.Sdk.Impression();
            rig.Sdk.Hide();
        }
        // Ordinary impression events share the prefix but carry no digit, so the digit test leaves
        // just the milestones.
        var milestones = rig.Names.Where(n => n.StartsWith("Ad_Impression", StringComparison.Ordinal) && n.Any(char.IsDigit)).ToArray();
        Assert.Equal(new[] { "Ad_Impression5", "Ad_Impression_Interstitial5", "Ad_Impression_Rewarded5", "Ad_Impression10" }, milestones);
        Assert.Equal(10, rig.Ads.ImpressionLifetimeCount);
        // The two kinds are stored under separate preference keys, 5 + 5 here, and must add up to
        // the total the manager reports.
        Assert.Equal(10, EngineContext.Prefs.GetInt(AdManager.InterstitialImpressionLifetimeCountPrefsKey) + EngineContext.Prefs.GetInt(AdManager.RewardedImpressionLifetimeCountPrefsKey));

        using var updated = new AdRig(appVersion: "2.0", prevAppVersion: "1.0");
        // Versions 2.0 and 1.0 differ, which marks an update, and each kind starts at 1000. The
        // first rig has equal versions and counted up from zero.
        Assert.Equal((1000, 1000), (updated.Ads.InterstitialImpressionLifetimeCount, updated.Ads.RewardedImpressionLifetimeCount));
    }

    [Fact]
    public void TheConsentGoesToTheSdkAtStartAndOnEveryChange()
    {
        using var none = new AdRig();
        none.Frame();
        // Undecided reaches the SDK as not given.
        Assert.False(none.Sdk.Consent);
        // Changing the status on the consent manager reaches the SDK at once, with no frame and no
        // call on the ad manager.
        none.Consent.GDPRConsentStatus = true;
        Assert.True(none.Sdk.Consent);

        // Init is held back so that the player's choice is already stored when the SDK starts.
        using var rig = new AdRig(init: false);
        rig.Consent.GDPRConsentStatus = false;
        rig.Ads.Init();
        rig.Frame();
        Assert.False(rig.Sdk.Consent);
        rig.Ads.SetGDPRConsentStatus(true);
        Assert.True(rig.Sdk.Consent);
    }

    [Fact]
    public void BannersWaitForTheStartFollowTheConfigAndReuseTheirObject()
    {
        using var rig = new AdRig(sdk => sdk.AutoInitialize = false);
        // The request made before the start is remembered, not dropped: the banner is created and
        // shown once the SDK is up, without a second call.
        rig.Ads.ShowBanner(BannerPosition.Top);
        Assert.Empty(rig.Sdk.BannerCalls);
        rig.Sdk.CompleteInitialization();
        rig.Frame();
        Assert.Equal(new[] { "create ban top", "show ban" }, rig.Sdk.BannerCalls);
        Assert.Equal(new[] { "ban", "desktop" }, new[] { rig.Last("Ad_Impression_Banner")["adunit"], rig.Last("Ad_Impression_Banner")["network"] });
        rig.Ads.ShowBanner(BannerPosition.Top);
        rig.Ads.HideBanner();
        rig.SetConfig("""{"placements":{},"enable_banners":true,"banner_position":"bottom"}""");
        rig.Ads.ShowBanner(BannerPosition.Top); // the configuration's position wins
        // Showing at the same position adds just "show ban", so the banner object is reused. A new
        // position cannot be applied to the existing object, so it is hidden or shown no more but
        // destroyed and created again.
        Assert.Equal(new[] { "create ban top", "show ban", "show ban", "hide ban", "destroy ban", "create ban bottom", "show ban" }, rig.Sdk.BannerCalls);

        // Remote values are given as JSON, hence the inner quotes. The new unit id is picked up at
        // the next ShowBanner, which again replaces the object.
        rig.Remote.Set("ads_max_android_banner_id", "\"ban2\"");
        rig.Ads.ShowBanner();
        Assert.Equal(new[] { "destroy ban", "create ban2 bottom", "show ban2" }, rig.Sdk.BannerCalls.TakeLast(3));

        rig.SetConfig("""{"placements":{},"enable_banners":false}""");
        var before = rig.Sdk.BannerCalls.Count;
        rig.Ads.ShowBanner();
        // With banners switched off in the configuration, ShowBanner makes no SDK call of any
        // kind, so the call count stays as it was.
        Assert.Equal(before, rig.Sdk.BannerCalls.Count);
        rig.Sdk.IsTablet = true;
        Assert.Equal(TileGame.UI.Screen.BannerType.BigBanner, rig.Ads.GetBannerType());
    }

    [Fact]
    public void TheExpressUnitLoadsFirstAndACrossPromoUnitIsCountedAsTheUnitShown()
    {
        using var rig = new AdRig(init: false);
        // The express id is set before Init because it applies to the very first interstitial
        // request.
        rig.Remote.Set("ads_max_android_express_interstitial_id", "\"express\"");
        rig.SetConfig("""
            {"placements":{},"cross_promos":[{"impression_order_number":[2],"daily_limit":1,"lifetime_limit":1,"ad_unit":"promo","campaign_id":"c"}]}
            """);
        rig.Ads.Init();
        rig.Loaded();
        Assert.Equal("express", rig.Sdk.Loads[0]);
        rig.Ads.ShowInterstitial("debug_always_show", null);
        rig.Sdk.Hide();
        Assert.Equal("promo", rig.Sdk.Loads.Last()); // the second impression is the campaign's
        rig.Ads.ShowInterstitial("debug_always_show", null);
        Assert.Equal("promo", rig.Last("Ad_Call_Success_Interstitial")["adunit"]);
        rig.Sdk.Hide();
        // The campaign's daily and lifetime limits are both 1, so after one showing the next
        // request goes back to the normal unit. The full sequence is express, promo, inter.
        Assert.Equal("inter", rig.Sdk.Loads.Last());
        // The shown unit was counted, not the one loaded after it.
        Assert.Equal(1, rig.Services.DailyStorage.Load("cross_promo_limits/c", 0));
    }

    [Fact]
    public void TheSdkKeyComesFromTheSettingsReachesTheSdkAndIsMaskedInLogs()
    {
        // The rig supplies just the engine context here; the ad manager stays unstarted because
        // the test calls AdUnitsConfig.Load itself.
        using var rig = new AdRig(init: false);
        const string key = "sdk-key-from-settings-1234";
        EngineContext.Settings.Set(AdUnitsConfig.SdkKeySetting, key);
        var units = AdUnitsConfig.Load(EngineContext.Resources, EngineContext.Settings);
        Assert.Equal(key, units.Max.SdkKey);
        Assert.Equal("desktop-interstitial", units.Max.AndroidInterstitialId); // the shipped defaults
        Assert.DoesNotContain(key, TileGame.Platform.Server.LogRedaction.Redact("[AdManager] key " + key));

        // Load reads the settings on each call, so clearing the setting must make the key
        // disappear from the next result.
        EngineContext.Settings.Set(AdUnitsConfig.SdkKeySetting, null);
        Assert.DoesNotContain(key, AdUnitsConfig.Load(EngineContext.Resources, EngineContext.Settings).Max.SdkKey);
    }
}
