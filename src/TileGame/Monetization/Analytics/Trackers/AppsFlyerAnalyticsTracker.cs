using TileGame.Monetization.Analytics.Attribution;

namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>
/// Sends the names of whitelisted events, with no values, to the attribution SDK. The remote whitelist is read once
/// at start, split at every comma with nothing trimmed, and compared with the adapted name in lower case.
/// </summary>
public class AppsFlyerAnalyticsTracker(AppsFlyerManager manager, Func<string?> readWhitelist) : AnalyticsTracker
{
    public const string WhitelistKey = "appsflyer_event_whitelist";

    private readonly HashSet<string> eventWhitelist = new(StringComparer.Ordinal);

    public AppsFlyerManager Manager => manager;

    public override void Init()
    {
        manager.Init();
        var text = readWhitelist();
        if (string.IsNullOrEmpty(text)) return;
        foreach (var name in text.Split(',')) eventWhitelist.Add(name);
    }

    public override string AdaptEventName(string name) =>
        name.Trim('_', ' ').Replace(' ', '_').Replace("'", "", StringComparison.Ordinal);

    protected override void LogEventImplementation(Event e, DateTime? timestamp)
    {
        if (eventWhitelist.Contains(e.Name.ToLowerInvariant())) manager.SendEvent(e.Name, new Dictionary<string, string>());
    }

    /// <summary>An in-app purchase; nothing in the game buys anything yet.</summary>
    public void LogInAppPurchaseRevenue(string currencyCode, decimal revenue, string contentType) =>
        manager.SendPurchaseEvent(currencyCode, revenue, contentType);
}
