using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;

namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>
/// Forwards event names, and nothing else, to the mobile analytics SDK once its availability check has passed;
/// events before that are dropped, not kept. It also sends each shown ad's revenue.
/// </summary>
public class FirebaseAnalyticsTracker(IMobileAnalyticsSdk sdk) : AnalyticsTracker
{
    public const int EventNameMaxLength = 40;
    public const string AdRevenueEvent = "client_ad_revenue";

    private bool isFirebaseAvailable;

    /// <summary>Completed with true once the availability check has finished, whatever its outcome (the crash reporter waits on it).</summary>
    public TaskCompletionSource<bool> CheckDependenciesTCS { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsAvailable => isFirebaseAvailable;

    public override void Init() => _ = CheckDependencies();

    private async Task CheckDependencies()
    {
        int status;
        try
        {
            status = await sdk.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            // A check that breaks leaves the SDK silent, like any status but 0.
            Log.Error("[KRNSDK][Analytics] Analytics SDK check failed: " + e.Message);
            status = -1;
        }
        CheckDependenciesTCS.TrySetResult(true);
        if (status != 0) return;
        sdk.SetAnalyticsCollectionEnabled(true);
        isFirebaseAvailable = true;
    }

    public override string AdaptEventName(string name)
    {
        if (name.Length <= EventNameMaxLength && name.AsSpan().IndexOfAny(" -[]") < 0) return name;
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (chars[i] is ' ' or '-' or '[' or ']') chars[i] = '_';
        return new string(chars, 0, Math.Min(chars.Length, EventNameMaxLength));
    }

    protected override void LogEventImplementation(Event e, DateTime? timestamp)
    {
        if (isFirebaseAvailable) sdk.LogEvent(e.Name);
    }

    public override void SetUserProperty(string key, string? value)
    {
        if (isFirebaseAvailable) sdk.SetUserProperty(key, value);
    }

    /// <summary>A shown ad's revenue: "client_ad_revenue" with its parameters in order, in US dollars.</summary>
    public void SendRevenue(AdInfo info, string adPlatform, string adFormat)
    {
        if (!isFirebaseAvailable) return;
        sdk.LogEvent(AdRevenueEvent,
        [
            AnalyticsParameter.Of("ad_platform", adPlatform),
            AnalyticsParameter.Of("ad_source", info.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", info.AdUnit),
            AnalyticsParameter.Of("ad_format", adFormat),
            AnalyticsParameter.Of("value", info.Revenue),
            AnalyticsParameter.Of("currency", "USD"),
        ]);
    }
}
