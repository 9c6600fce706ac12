namespace TileGame.Monetization.Analytics;

// The registry reaches every platform service through these seams. Services that are not built yet have a
// do-nothing stand-in, so start-up runs whole and tests can plug in recording fakes.

/// <summary>The analytics facade as start-up and the platform services use it.</summary>
public interface IAnalytics
{
    void Init();
    void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
        IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null);
    void LogAppStartTime(long fromProcessStartMs, long fromEngineStartMs, long thirdMeasureMs, bool firstStart);
    void LogIfAppFirstStartup();
    Task LogAdTrackingStatus();
    void LogIfAppUpdated();

    /// <summary>The facade's sticky game type, which platform events (the init attempts) carry.</summary>
    string? GameType { get; }

    /// <summary>The facade's sticky subgame (the level type of the play logged last).</summary>
    string? Subgame => null;

    /// <summary>Writes the sticky game type and subgame that every later event carries.</summary>
    void SetStickyContext(string? gameType, string? subgame) { }

    void LogEvent(Monetization.Event e, DateTime? timestamp = null) =>
        LogEvent(e.Name, e.ArgumentType, e.ArgumentValue, e.GameType, e.ScreenName, e.Payload, timestamp);

    /// <summary>A screen came up: its event goes out renamed "Screen_Shown".</summary>
    void LogScreenShown(Monetization.Event e)
    {
        e.Name = "Screen_Shown";
        LogEvent(e);
    }
}
