namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>Sends whitelisted event names, with no values, to the attribution SDK.</summary>
public class AppsFlyerAnalyticsTracker(IAttributionSdk sdk, Func<IReadOnlyCollection<string>> readWhitelist) : AnalyticsTracker
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();
    private HashSet<string> whitelist = new(StringComparer.Ordinal);

    public override void Init()
    {
        sdk.Start();
        whitelist = new HashSet<string>(readWhitelist(), StringComparer.Ordinal);
    }

    public override string AdaptEventName(string name) =>
        name.Trim('_', ' ').Replace(' ', '_').Replace("'", "", StringComparison.Ordinal);

    protected override void LogEventImplementation(Event e, DateTime? timestamp)
    {
        if (whitelist.Contains(e.Name)) sdk.SendEvent(e.Name, NoValues);
    }
}
