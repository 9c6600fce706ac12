/*
 * Decides whether a placement may show an interstitial, and keeps the state those decisions depend
 * on. A decision looks up the placement, runs the registered restrictions, logs the verdicts and,
 * on approval, moves the shared time stamp, the approval count and the counter baselines that
 * later frequency rules measure from. RewardedVideoShown can move the same stamp and baselines.
 * For cross promotions, InterstitialAdUnitOverride chooses a unit and InterstitialShown later
 * charges its limits, so the second must be called with the unit that was shown. Custom counters
 * have to be registered before their rules can hold anything back.
 */
using System.Globalization;
using System.Text;
using TileGame.Engine.Diagnostics;

namespace TileGame.Monetization.Ads.Config;

/// <summary>
/// The interstitial rules of "ad_remote_config": per placement a newcomers check, a frequency tree and a probability
/// draw, every decision logged as "Ad_Check"; also the retry waits of failed loads, the cross-promotion unit for the
/// next impression within its daily and lifetime limits, and the timers that a rewarded video restarts.
/// </summary>
public sealed class AdsConfigManager
{
    public const string RuleTypeTimeBased = "time_based";
    public const string RuleTypeCustom = "custom";
    public const float DefaultRetryTimeout = 20f;
    public const string NewcomersIntertstitialCountPrefsKey = "KRN_AdConfig_NewcomersIntertstitialCount";
    public const string DebugAlwaysShowPlacement = "debug_always_show";
    public const string CrossPromoLimitsPrefix = "cross_promo_limits/";

    private readonly AdServices services;
    private readonly Func<int> interstitialShowSuccessCount;
    private AdsConfig? config;
    /// <summary>
    /// One stamp serves all placements. It starts at the earliest date, so time rules see a huge
    /// gap until the first approval or rewarded video reset.
    /// </summary>
    private (DateTime Date, float Pause) interstitialShownTime = (DateTime.MinValue, 0f);
    /// <summary>
    /// Approvals since this object was created; it is not stored, so the growth of the time rule
    /// starts again with a new manager.
    /// </summary>
    private int interstitialShownCount;
    private readonly Dictionary<string, CustomCounter> customCounters = new(StringComparer.Ordinal);
    /// <summary>
    /// A list, so checks run in registration order; the decision walks a copy, which lets a check
    /// register or remove entries while it runs.
    /// </summary>
    private readonly List<KeyValuePair<string, Func<string, bool>>> interstitialRestrictions = new();

    public AdsConfigManager(AdServices services, Func<int> interstitialShowSuccessCount)
    {
        this.services = services;
        this.interstitialShowSuccessCount = interstitialShowSuccessCount;
        // Subscribed before the first read, so later updates replace the configuration; the remote
        // config then holds a reference to this manager.
        services.RemoteConfig.Updated += UpdateConfig;
        UpdateConfig();
        // The names double as fields of the Ad_Check event and as the handles for replacing or
        // removing a check.
        RegisterInterstitialRestriction("newcomers_result", CheckNewcomersRestrictions);
        RegisterInterstitialRestriction("frequency_result", CheckFrequencyRestrictions);
        RegisterInterstitialRestriction("probability_result", CheckProbabilityRestrictions);
    }

    public AdsConfig? Config => config;

    /// <summary>
    /// Kept in the preferences, so the count carries on across restarts.
    /// </summary>
    public int NewcomersIntertstitialCount
    {
        get => services.Prefs.GetInt(NewcomersIntertstitialCountPrefsKey, 0);
        set => services.Prefs.SetInt(NewcomersIntertstitialCountPrefsKey, value);
    }

    /// <summary>
    /// Swaps only the configuration; the stamp, the approval count and the counters stay as they
    /// are. A null result makes every placement pass.
    /// </summary>
    public void UpdateConfig() => config = services.RemoteConfig.GetObject<AdsConfig>("ad_remote_config");

    private void Debug(string line)
    {
        if (services.PlatformDebugLogs()) Log.Debug(line);
    }

    private static string B(bool b) => b ? "True" : "False";
    private static string F(float f) => f.ToString(CultureInfo.InvariantCulture);

    // ---- the decision ----

    public bool CheckIfInterstitialAvailableForPlacement(string? placementId)
    {
        // A dictionary lookup throws on a null key, so null becomes the empty id.
        var id = placementId ?? "";
        Debug("[KRNSDK][Ads] Checking config rules for placement \"" + id + "\"");
        // Returns before anything is logged to analytics or stamped, so this id neither sends
        // Ad_Check nor restarts the timers.
        if (id == DebugAlwaysShowPlacement)
        {
            Debug("[KRNSDK][Ads] Debug always show placement -> True");
            return true;
        }
        // No configuration at all allows the ad, whereas a configuration that lacks the placement
        // refuses it below.
        if (config == null)
        {
            Debug("[KRNSDK][Ads] Config is null -> True");
            return true;
        }
        if (config.Placements == null || !config.Placements.TryGetValue(id, out var placement) || placement == null)
        {
            Debug("[KRNSDK][Ads] No configuration for placement \"" + id + "\" -> False");
            return false;
        }

        var payload = new Dictionary<string, string>(StringComparer.Ordinal);
        var result = true;
        // Every check runs, also after one has failed: the newcomers count grows on every decision.
        foreach (var (key, check) in interstitialRestrictions.ToArray())
        {
            var passed = check(id);
            payload[key] = B(passed);
            result &= passed;
        }
        // Written after the checks, so a restriction registered under one of these three names
        // would have its verdict overwritten.
        payload["placement_id"] = id;
        payload["date_time"] = services.Clock.GetUtcNow().UtcDateTime.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        payload["show_ad"] = B(result);
        services.Analytics.LogEvent("Ad_Check", null, null, services.Analytics.GameType, null, payload);
        Debug($"[KRNSDK][Ads] Final config result for placement \"{id}\" -> {B(result)}");

        // Approval alone moves the state, before any ad is on screen: asking again at once is
        // measured against this answer, so do not call this method merely to peek.
        if (result)
        {
            interstitialShownTime = Stamp();
            interstitialShownCount++;
            ResetCustomCounters();
        }
        return result;
    }

    private AdsConfig.Restrictions? RestrictionsOf(string placementId) =>
        config?.Placements is { } p && p.TryGetValue(placementId, out var placement) ? placement?.Restrictions : null;

    /// <summary>
    /// Has a side effect: each call that gets past the first test raises the stored count, even
    /// when the decision fails elsewhere.
    /// </summary>
    public bool CheckNewcomersRestrictions(string placementId)
    {
        var r = RestrictionsOf(placementId)?.NewcomersRestrictions;
        // Leaves without counting when there is no block, or when it covers only the first session
        // and that is over.
        if (r == null || (!services.FirstStartup() && r.FirstSessionOnly)) return true;
        NewcomersIntertstitialCount = NewcomersIntertstitialCount + 1;
        var c = NewcomersIntertstitialCount;
        // Strictly above: with a block of 2, counts 1 and 2 fail and 3 passes.
        var countPassed = c > r.BlockFirstImpressions;
        Debug($"[KRNSDK][Ads] Newcomers count rule: {c} > {r.BlockFirstImpressions} -> {B(countPassed)}");
        if (!countPassed) return false;
        var s = services.LifetimeSessionLength(r.TimeCountsInBackground);
        var timePassed = s > r.BlockFirstSeconds;
        Debug($"[KRNSDK][Ads] Newcomers time rule: {F(s)} > {F(r.BlockFirstSeconds)} -> {B(timePassed)}");
        return timePassed;
    }

    public bool CheckFrequencyRestrictions(string placementId)
    {
        var f = RestrictionsOf(placementId)?.FrequencyRestrictions;
        if (f == null) return true;
        return Fold(f.Operator, f.Groups, CheckGroupRules);
    }

    /// <summary>
    /// A null group fails, unlike a null rule, which passes.
    /// </summary>
    public bool CheckGroupRules(AdsConfig.Group? group) => group != null && Fold(group.Operator, group.Rules, CheckRule);

    /// <summary>"and" starts true, "or" false; every item is evaluated; any other operator fails its level.</summary>
    private static bool Fold<T>(string? op, List<T>? items, Func<T, bool> check)
    {
        var isAnd = op == "and";
        var isOr = op == "or";
        if (!isAnd && !isOr) return false;
        // This start value is also the answer for an empty or missing list: "and" passes, "or"
        // fails.
        var result = isAnd;
        foreach (var item in items ?? new List<T>())
        {
            // Called before combining, so the operators' short circuit cannot skip a check or its
            // debug line.
            var passed = check(item);
            result = isAnd ? result && passed : result || passed;
        }
        return result;
    }

    /// <summary>
    /// A null rule or an unknown type passes, which also satisfies an "or" group on its own.
    /// </summary>
    public bool CheckRule(AdsConfig.Rule? rule) => rule?.Type switch
    {
        RuleTypeTimeBased => CheckTimeBasedRule(rule),
        RuleTypeCustom => CheckCustomRule(rule),
        _ => true,
    };

    public bool CheckTimeBasedRule(AdsConfig.Rule rule)
    {
        var t = SecondsPassed(interstitialShownTime, rule.TimerCountsInBackground);
        // With a minimum of 60, an adjustment of 30 and two approvals, the wait is 60 + 30 * 2 =
        // 120; a maximum of 100 cuts it to 100, and exactly 100 seconds still fail.
        var g = rule.MinTimeBetweenInterstitials + rule.MinTimeAdjustment * interstitialShownCount;
        if (rule.MinTimeMaxValue != 0) g = MathF.Min(g, rule.MinTimeMaxValue);
        var passed = t > g;
        Debug($"[KRNSDK][Ads] Checking time based rule: {t.ToString(CultureInfo.InvariantCulture)} > {F(g)} -> {B(passed)}");
        return passed;
    }

    public bool CheckCustomRule(AdsConfig.Rule rule)
    {
        if (rule.Key == null || !customCounters.TryGetValue(rule.Key, out var counter)) return true;
        var v = counter.ValueAccessFunc();
        // Measures growth since the baseline, and equality passes: with baseline 5 and a minimum
        // of 3, a counter at 7 fails and at 8 passes.
        var passed = v - counter.CachedValue >= rule.MinCountBetweenInterstitials;
        Debug($"[KRNSDK][Ads] Checking custom counter rule \"{rule.Key}\": {v} - {counter.CachedValue} > {rule.MinCountBetweenInterstitials} -> {B(passed)}");
        return passed;
    }

    public bool CheckProbabilityRestrictions(string placementId)
    {
        // A missing placement counts as probability 0, which no draw can be below.
        var p = config?.Placements?.GetValueOrDefault(placementId)?.InterstitialProbability ?? 0f;
        var x = services.DrawProbability();
        // Strictly below: a probability of 0 never shows, 1 always does.
        var passed = x < p;
        Debug($"[KRNSDK][Ads] Checking probability: random = {x.ToString(CultureInfo.InvariantCulture)}, probability = {F(p)} -> {B(passed)}");
        return passed;
    }

    // ---- stamps ----

    private (DateTime, float) Stamp() => (services.Clock.GetUtcNow().UtcDateTime, services.Lifecycle()?.TotalPauseTime ?? 0f);

    /// <summary>
    /// Takes off the pause time added since the stamp unless the rule counts it: 300 seconds with
    /// total pause grown from 20 to 120 gives 200.
    /// </summary>
    private double SecondsPassed((DateTime Date, float Pause) stamp, bool includePauseTime)
    {
        var total = (services.Clock.GetUtcNow().UtcDateTime - stamp.Date).TotalSeconds;
        if (includePauseTime) return total;
        return total - ((services.Lifecycle()?.TotalPauseTime ?? 0f) - stamp.Pause);
    }

    // ---- retries, rewarded videos ----

    public float GetRetryRequestTimeout(int retryCount)
    {
        if (config == null) return DefaultRetryTimeout;
        // The first retry has count 1 and waits the plain period. With period 10, increment 5 and
        // maximum 30, retry 3 waits 20 and retry 9 would wait 50 but is cut to 30.
        return MathF.Min(config.RefreshPeriod + config.RefreshPeriodIncrementValue * (retryCount - 1), config.RefreshPeriodMaxValue);
    }

    /// <summary>
    /// Scans all placements because the stamp and baselines are shared: one flagged time rule
    /// anywhere restarts the timer for every placement. The approval count stays unchanged, so the
    /// required wait does not grow.
    /// </summary>
    public void RewardedVideoShown(string? adUnit)
    {
        if (config?.Placements == null) return;
        foreach (var placement in config.Placements.Values)
            foreach (var group in placement?.Restrictions?.FrequencyRestrictions?.Groups ?? new List<AdsConfig.Group?>())
                foreach (var rule in group?.Rules ?? new List<AdsConfig.Rule?>())
                {
                    if (rule == null || !rule.ResetTimerAfterRewardedVideo) continue;
                    if (rule.Type == RuleTypeTimeBased) interstitialShownTime = Stamp();
                    else if (rule.Type == RuleTypeCustom && rule.Key != null && customCounters.TryGetValue(rule.Key, out var c))
                        c.CachedValue = c.ValueAccessFunc();
                }
    }

    // ---- cross promotion ----

    public string? InterstitialAdUnitOverride()
    {
        if (config?.CrossPromos == null) return null;
        // The number of the coming impression: after 4 successes it is 5.
        var k = interstitialShowSuccessCount() + 1;
        foreach (var promo in config.CrossPromos)
        {
            if (promo == null) continue;
            var due = promo.ImpressionOrderNumber?.Contains(k) == true;
            Debug($"[KRNSDK][Ads] CrossPromo \"{promo.CampaignId}\" impression number {k} -> {B(due)}");
            if (!due) continue;
            var key = LimitsKeyForCrossPromo(promo);
            var d = services.DailyStorage.Load(key, 0);
            var l = services.LifetimeStorage.Load(key, 0);
            var allowed = d < promo.DailyLimit && l < promo.LifetimeLimit;
            Debug($"[KRNSDK][Ads] CrossPromo \"{promo.CampaignId}\" checking limits: daily {d} < {promo.DailyLimit} lifetime {l} < {promo.LifetimeLimit} -> {B(allowed)}");
            // List order decides between several due promotions; one that has used up a limit lets
            // the search go on to the next.
            if (allowed) return promo.AdUnit;
        }
        return null;
    }

    public void InterstitialShown(string? adUnit)
    {
        if (config?.CrossPromos == null) return;
        foreach (var promo in config.CrossPromos)
        {
            // Matches by ad unit, so promotions that share a unit are all charged for one
            // impression.
            if (promo == null || promo.AdUnit != adUnit) continue;
            var key = LimitsKeyForCrossPromo(promo);
            try
            {
                // The daily count is saved first; if that throws, the lifetime count is not
                // raised. The failure is only logged, so it does not interrupt the caller.
                services.DailyStorage.Save(key, services.DailyStorage.Load(key, 0) + 1);
                services.LifetimeStorage.Save(key, services.LifetimeStorage.Load(key, 0) + 1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("[KRNSDK][Ads] Cross promo counter not saved: {0}", e.Message);
            }
        }
    }

    /// <summary>
    /// "cross_promo_limits/" and the campaign id with every character other than letters, digits, "_" and "-"
    /// written as %XX of its UTF-8 bytes: a server id with "/" or ".." names one file inside the store's folder.
    /// </summary>
    public static string LimitsKeyForCrossPromo(AdsConfig.CrossPromo promo)
    {
        var id = promo.CampaignId ?? "";
        // A lone "%" cannot collide with a real id, because an escaped byte always has two hex
        // digits after it.
        if (id.Length == 0) return CrossPromoLimitsPrefix + "%";
        var sb = new StringBuilder(CrossPromoLimitsPrefix);
        // For example "a/b" ends as "a%2Fb" and ".." as "%2E%2E"; a character outside ASCII yields
        // one escape per byte.
        foreach (var b in Encoding.UTF8.GetBytes(id))
        {
            var c = (char)b;
            if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // ---- custom counters and restrictions ----

    public void RegisterCustomCounter(string key, Func<int> valueAccessFunc)
    {
        // The first registration wins and keeps its baseline; to change the function, unregister
        // the key first.
        if (customCounters.ContainsKey(key)) return;
        customCounters[key] = new CustomCounter(valueAccessFunc);
    }

    /// <summary>
    /// Rules that name the removed key pass from then on.
    /// </summary>
    public void UnregisterCustomCounter(string key) => customCounters.Remove(key);

    public void RegisterInterstitialRestriction(string analyticsKey, Func<string, bool> check)
    {
        // Replacing in place keeps the check's position; reusing a built-in name such as
        // "probability_result" substitutes that check.
        var i = interstitialRestrictions.FindIndex(p => p.Key == analyticsKey);
        var entry = new KeyValuePair<string, Func<string, bool>>(analyticsKey, check);
        if (i >= 0) interstitialRestrictions[i] = entry;
        else interstitialRestrictions.Add(entry);
    }

    public void UnregisterInterstitialRestriction(string analyticsKey) => interstitialRestrictions.RemoveAll(p => p.Key == analyticsKey);

    /// <summary>
    /// Makes the present values the new baselines, so custom rules count again from zero growth.
    /// </summary>
    public void ResetCustomCounters()
    {
        foreach (var c in customCounters.Values) c.CachedValue = c.ValueAccessFunc();
    }

    private sealed class CustomCounter
    {
        public CustomCounter(Func<int> valueAccessFunc)
        {
            ValueAccessFunc = valueAccessFunc;
            // Reads the function at once, so only growth after registration counts, whatever total
            // the counter already had.
            CachedValue = valueAccessFunc();
        }

        public Func<int> ValueAccessFunc { get; }
        public int CachedValue { get; set; }
    }
}
