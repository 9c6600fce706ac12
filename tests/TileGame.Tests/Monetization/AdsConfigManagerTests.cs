/*
 * Checks the rules that decide whether an interstitial may be shown, how long to wait after a
 * failed load, and which cross-promotion unit replaces the normal one. The tests put JSON into the
 * rig's remote configuration and ask a fresh AdsConfigManager directly, without starting the rig's
 * AdManager. Time moves through the engine clock, chance through rig.Draw, and the number of shown
 * ads through successCount. Managers made in one test share the rig's services, so stored counts
 * carry over between them while timers do not.
 */
using TileGame.Engine.Core;
using TileGame.Monetization.Ads.Config;

namespace TileGame.Tests.Monetization;

public sealed class AdsConfigManagerTests : IDisposable
{
    /// <summary>
    /// Since Init is not called, the rig's own manager logs nothing and the recorded events come
    /// from the rules under test.
    /// </summary>
    private readonly AdRig rig = new(init: false);
    /// <summary>
    /// Read by the rules through a lambda. The next impression's order number is this value plus
    /// one: 0 successes means impression 1.
    /// </summary>
    private int successCount;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Moves the clock alone without stepping frames, unlike rig.Seconds, so nothing in the scene
    /// runs in between.
    /// </summary>
    private static void Advance(double seconds) => EngineContext.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Null leaves the remote configuration as it is, which on a new rig means there is none.
    /// </summary>
    private AdsConfigManager Rules(string? json)
    {
        if (json != null) rig.Remote.Set("ad_remote_config", json);
        return new AdsConfigManager(rig.Services, () => successCount);
    }

    /// <summary>
    /// The invariant culture keeps 0.5 written as "0.5"; a culture with a decimal comma would break
    /// the JSON.
    /// </summary>
    private static string Placement(string name, string interstitial, float probability = 1) =>
        "{\"placements\":{\"" + name + "\":{\"interstitial_probability\":" + probability.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ",\"interstitial\":" + interstitial + "}}}";

    /// <summary>
    /// The gap is 60 s plus 30 s for each interstitial already allowed, never above 120 s: 90 after
    /// the first, 120 after the second and from then on.
    /// </summary>
    private const string TimeRule = """
        {"ad_frequency_restrictions":{"operator":"and","rules":[{"operator":"and","rules":[
          {"type":"time_based","min_time_between_interstitials":60,"min_time_adjustment":30,"min_time_max_value":120,"reset_timer_after_rewarded_video":true}]}]}}
        """;

    [Fact]
    public void WithoutAConfigOrForTheDebugPlacementEveryAskPassesSilently_AnUnknownPlacementFails()
    {
        var none = Rules(null);
        Assert.True(none.CheckIfInterstitialAvailableForPlacement("saga_to_game"));
        Assert.True(none.CheckIfInterstitialAvailableForPlacement(null));
        Assert.Equal(20f, none.GetRetryRequestTimeout(3));
        Assert.Null(none.InterstitialAdUnitOverride());

        var rules = Rules(Placement("game_end", TimeRule));
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("debug_always_show"));
        Assert.False(rules.CheckIfInterstitialAvailableForPlacement("saga_to_game"));
        Assert.False(rules.CheckIfInterstitialAvailableForPlacement(""));
        // Neither the passes nor the refusals above are logged; Ad_Check is written only when the
        // rules of a listed placement are really weighed.
        Assert.Empty(rig.Analytics.Events);
        // The debug placement moved no timer: the first real decision still passes its time rule.
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("game_end"));
    }

    [Fact]
    public void AnAllowedDecisionLogsItsChecksInOrderWithTheUtcTime()
    {
        rig.Seconds(3723.5); // the rig's clock starts at 12:00:00 UTC on the first of January
        var rules = Rules(Placement("game_end", "{}"));
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("game_end"));
        var e = Assert.Single(rig.Analytics.Events);
        Assert.Equal("Ad_Check", e.Name);
        Assert.Equal(new[] { "newcomers_result", "frequency_result", "probability_result", "placement_id", "date_time", "show_ad" }, e.Payload.Keys);
        // 3723.5 s is 1 h 2 min 3.5 s, so noon becomes 13:02:03, with the half second dropped. The
        // payload is all strings, hence "True" for the results.
        Assert.Equal(new[] { "True", "True", "True", "game_end", "01/01/2026 13:02:03", "True" }, e.Payload.Values);
    }

    [Fact]
    public void NewcomersCountEveryDecisionEvenOnesAnotherCheckRefuses()
    {
        var rules = Rules(Placement("p", """{"newcomers_restrictions":{"block_first_impressions":3}}"""));
        rig.Draw = 0.99; // probability 1 still passes: the draw is below it
        var results = Enumerable.Range(0, 5).Select(_ => rules.CheckIfInterstitialAvailableForPlacement("p")).ToArray();
        // Decisions 1 to 3 are blocked and the fourth passes. The refused ones must count as well,
        // or the block would never end.
        Assert.Equal(new[] { false, false, false, true, true }, results);
        Assert.Equal(5, rules.NewcomersIntertstitialCount);

        // Probability 0 refuses, yet the count still grows.
        var zero = Rules(Placement("p", """{"newcomers_restrictions":{"block_first_impressions":3}}""", probability: 0));
        // Even the lowest draw, 0, is not below a probability of 0.
        rig.Draw = 0;
        Assert.False(zero.CheckIfInterstitialAvailableForPlacement("p"));
        // The count went from 5 to 6 although this is a new manager, so it is kept in the shared
        // services and not in the object. With 5 earlier decisions the newcomer check itself
        // passes.
        Assert.Equal(6, zero.NewcomersIntertstitialCount);
        Assert.Equal(("True", "False"), (rig.Last("Ad_Check")["newcomers_result"], rig.Last("Ad_Check")["probability_result"]));

        // Only on the first start: later starts pass without counting.
        var firstOnly = Rules(Placement("p", """{"newcomers_restrictions":{"first_session_only":true,"block_first_impressions":99}}"""));
        // With first_session_only the block of 99 is skipped on a later start, and the count stays
        // at 6.
        rig.FirstStartup = false;
        Assert.True(firstOnly.CheckIfInterstitialAvailableForPlacement("p"));
        Assert.Equal(6, firstOnly.NewcomersIntertstitialCount);

        // Seconds of play: strictly more than the block.
        var seconds = Rules(Placement("p", """{"newcomers_restrictions":{"block_first_seconds":300}}"""));
        rig.LifetimeSession = 300;
        Assert.False(seconds.CheckIfInterstitialAvailableForPlacement("p"));
        rig.LifetimeSession = 301;
        Assert.True(seconds.CheckIfInterstitialAvailableForPlacement("p"));
    }

    /// <summary>
    /// An empty "and" is true and an empty "or" is false. An unknown operator makes its group false
    /// even when the group inside it is true, as "xor" shows. An unknown rule type passes: in the
    /// fourth case the first group is false and "mystery" alone makes the outer "or" true. In the
    /// last case "nand" is false, which settles the outer "and" whatever the custom rule gives.
    /// </summary>
    [Theory]
    [InlineData("""{"operator":"and","rules":[]}""", true)]
    [InlineData("""{"operator":"or","rules":[]}""", false)]
    [InlineData("""{"operator":"xor","rules":[{"operator":"and","rules":[]}]}""", false)]
    [InlineData("""{"operator":"or","rules":[{"operator":"or","rules":[]},{"operator":"and","rules":[{"type":"mystery"}]}]}""", true)]
    [InlineData("""{"operator":"and","rules":[{"operator":"and","rules":[{"type":"custom","key":"unregistered"}]},{"operator":"nand","rules":[]}]}""", false)]
    public void FrequencyTreesFoldWithTheirOperators(string frequency, bool expected)
    {
        var rules = Rules(Placement("p", "{\"ad_frequency_restrictions\":" + frequency + "}"));
        Assert.Equal(expected, rules.CheckIfInterstitialAvailableForPlacement("p"));
    }

    [Fact]
    public void TheTimeRuleGrowsItsGapUpToTheCapAndARewardedVideoRestartsIt()
    {
        var rules = Rules(Placement("p", TimeRule));
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("p")); // the first decision of a run passes
        Advance(90);
        Assert.False(rules.CheckIfInterstitialAvailableForPlacement("p")); // 60 + 30 × 1: needs more than 90
        // The refusal at 90 s did not restart the timer, so half a second more is enough to pass.
        Advance(0.5);
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("p"));
        Advance(119.5);
        Assert.False(rules.CheckIfInterstitialAvailableForPlacement("p")); // 60 + 30 × 2 = 120, capped at 120
        Advance(1);
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("p"));

        Advance(200);
        // Without the rewarded video, 200 s would be well over the 120 s cap and the next ask
        // would pass. The video sets the timer back to zero, so another 121 s are needed.
        rules.RewardedVideoShown("rew");
        Assert.False(rules.CheckIfInterstitialAvailableForPlacement("p"));
        Advance(121);
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("p"));
    }

    [Fact]
    public void PauseTimeDoesNotCountUnlessTheRuleSaysSo()
    {
        // Adds the background flag to the shared rule text by placing it just before the
        // reset_timer member.
        var rules = Rules(Placement("p", TimeRule.Replace("\"reset_timer", "\"timer_counts_in_background\":false,\"reset_timer")));
        Assert.True(rules.CheckIfInterstitialAvailableForPlacement("p"));
        rig.Lifecycle.OnApplicationPause(true);
        Advance(500);
        rig.Lifecycle.OnApplicationPause(false);
        // The 500 s all fell inside the pause, so the rule sees no time passed against its gap of
        // 90 s.
        Assert.False(rules.CheckIfInterstitialAvailableForPlacement("p"));

        var background = Rules(Placement("p", TimeRule.Replace("\"reset_timer", "\"timer_counts_in_background\":true,\"reset_timer")));
        // Passes as the first decision of a new manager, which shows that the timer lives in the
        // object and not in the stores.
        Assert.True(background.CheckIfInterstitialAvailableForPlacement("p"));
        rig.Lifecycle.OnApplicationPause(true);
        Advance(500);
        rig.Lifecycle.OnApplicationPause(false);
        Assert.True(background.CheckIfInterstitialAvailableForPlacement("p"));
    }

    /// <summary>
    /// Equal values are refused: 0.5 against 0.5 fails and 0.49 passes. This is why probability 0
    /// blocks even a draw of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0, false)]
    [InlineData(0.5f, 0.5, false)]
    [InlineData(0.5f, 0.49, true)]
    [InlineData(1f, 0.999, true)]
    public void TheDrawMustFallStrictlyBelowTheProbability(float probability, double draw, bool expected)
    {
        var rules = Rules(Placement("p", "{}", probability));
        rig.Draw = draw;
        Assert.Equal(expected, rules.CheckIfInterstitialAvailableForPlacement("p"));
    }

    [Fact]
    public void RetryWaitsGrowByTheIncrementUpToTheCap()
    {
        var rules = Rules("""{"placements":{},"ad_request_refresh_period":10,"ad_request_refresh_period_increment_value":5,"ad_request_refresh_period_max_value":30}""");
        // Attempts are numbered from 1, and the wait is 10 + 5 × (n − 1): the fifth gives 30, and
        // the sixth would give 35 but is held at 30.
        Assert.Equal(new[] { 10f, 15f, 20f, 25f, 30f, 30f }, Enumerable.Range(1, 6).Select(rules.GetRetryRequestTimeout));
    }

    [Fact]
    public void CrossPromosTakeTheFirstCampaignWithinItsLimitsAndTheDailyCountStartsOverNextDay()
    {
        var rules = Rules("""
            {"placements":{},"cross_promos":[
              {"impression_order_number":[1,2],"daily_limit":1,"lifetime_limit":5,"ad_unit":"promo-a","campaign_id":"a"},
              {"impression_order_number":[2],"daily_limit":9,"lifetime_limit":9,"ad_unit":"promo-b","campaign_id":"b"}]}
            """);
        // No shows yet means impression 1, which only campaign a lists.
        Assert.Equal("promo-a", rules.InterstitialAdUnitOverride());
        rules.InterstitialShown("promo-a");
        successCount = 1;
        // Impression 2 is listed by both campaigns, and list order would favour a; its one showing
        // today has used up the daily limit, so the search goes on to b.
        Assert.Equal("promo-b", rules.InterstitialAdUnitOverride()); // a is at its daily limit
        successCount = 2;
        // Impression 3 is in neither list, so null leaves the normal unit in use.
        Assert.Null(rules.InterstitialAdUnitOverride());

        rig.Services.DailyStorage.DeleteAll(); // a new local day
        successCount = 0;
        // Campaign a is free again because only the daily count was cleared; its lifetime count is
        // still 1 of 5.
        Assert.Equal("promo-a", rules.InterstitialAdUnitOverride());
        Assert.Equal(1, rig.Services.LifetimeStorage.Load(AdsConfigManager.LimitsKeyForCrossPromo(new AdsConfig.CrossPromo { CampaignId = "a" }), 0));
    }

    /// <summary>
    /// The campaign id becomes part of a file path in the stores. Ids with separators or dots must
    /// still map to one file name inside the cross_promo_limits folder, and the limits must go on
    /// counting under that name.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void AServerCampaignIdStaysInsideTheStoresAndStillCountsItsLimits(string campaignId)
    {
        var rules = Rules($$"""{"placements":{},"cross_promos":[{"impression_order_number":[1],"daily_limit":2,"lifetime_limit":9,"ad_unit":"promo","campaign_id":"{{campaignId}}"}]}""");
        var key = AdsConfigManager.LimitsKeyForCrossPromo(new AdsConfig.CrossPromo { CampaignId = campaignId });
        Assert.StartsWith("cross_promo_limits/", key);
        // Two parts mean the folder and one name: the id has added no separator of its own.
        Assert.Equal(2, key.Split('/').Length);

        rules.InterstitialShown("promo");
        rules.InterstitialShown("promo");
        // Two showings reach the daily limit of 2, so the campaign is no longer offered. This
        // proves that the altered key is used for reading as well as for writing.
        Assert.Null(rules.InterstitialAdUnitOverride());
        foreach (var root in new[] { rig.Services.DailyStorage.SavePath, rig.Services.LifetimeStorage.SavePath })
            Assert.All(Directory.GetFiles(Path.Combine(root, "cross_promo_limits")), f => Assert.StartsWith(Path.GetFileName(key) + ".json", Path.GetFileName(f)));
        var data = EngineContext.Data.Path;
        // Searches the whole data folder, not just the two stores, so a file written elsewhere
        // under it would be found. The preferences file is the one exception.
        Assert.All(Directory.GetFiles(data, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("prefs.json", StringComparison.Ordinal)),
            f => Assert.Contains(Path.DirectorySeparatorChar + "cross_promo_limits" + Path.DirectorySeparatorChar, f));
        Assert.Equal(2, rig.Services.DailyStorage.Load(key, 0));
    }
}
