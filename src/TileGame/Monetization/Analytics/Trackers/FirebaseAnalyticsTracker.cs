namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>Forwards event names to the mobile analytics SDK once its availability check has passed.</summary>
public class FirebaseAnalyticsTracker(IMobileAnalyticsSdk sdk) : AnalyticsTracker
{
    public const int MaxNameLength = 40;

    private Task<bool>? availability;

    public bool IsAvailable => availability is { IsCompletedSuccessfully: true, Result: true };

    public override void Init() => availability = sdk.CheckAvailabilityAsync();

    public override string AdaptEventName(string name)
    {
        if (name.Length <= MaxNameLength && name.AsSpan().IndexOfAny(" -[]") < 0) return name;
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (chars[i] is ' ' or '-' or '[' or ']') chars[i] = '_';
        return new string(chars, 0, Math.Min(chars.Length, MaxNameLength));
    }

    protected override void LogEventImplementation(Event e, DateTime? timestamp)
    {
        if (IsAvailable) sdk.LogEvent(e.Name);
    }

    public override void SetUserProperty(string key, string? value)
    {
        if (IsAvailable) sdk.SetUserProperty(key, value);
    }
}
