using TileGame.Monetization;
using TileGame.Monetization.Analytics;

namespace TileGame.Tests.Analytics;

/// <summary>
/// Keeps every event as the facade would send it (its sticky game type and subgame filled in the same way), for
/// tests of the callers; <see cref="Line"/> writes one in a short form.
/// </summary>
internal sealed class RecordingFacade : IAnalytics
{
    public List<Event> Events { get; } = new();
    public string? GameType { get; private set; }
    public string? Subgame { get; private set; }
    public string? LastShownScreenName { get; private set; }

    public IEnumerable<string> Lines => Events.Select(Line);

    /// <summary>Events of this name throw instead of being kept, for callers that must survive a failing facade.</summary>
    public string? FailingEvent { get; set; }

    public static string Line(Event e) =>
        $"{e.Name} {e.ScreenName} {e.ArgumentType}={e.ArgumentValue} gt={e.GameType} sg={e.Subgame}";

    public void SetStickyContext(string? gameType, string? subgame)
    {
        GameType = gameType;
        Subgame = subgame;
    }

    public void Init() { }

    public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
        IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null)
    {
        if (name == FailingEvent) throw new InvalidOperationException("The facade refused " + name);
        Events.Add(new Event(name)
        {
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            GameType = gameType,
            Subgame = Subgame,
            ScreenName = screenName,
            Payload = payload,
        });
    }

    public void LogEvent(Event e, DateTime? timestamp = null) => Events.Add(e.WithName(e.Name));

    public void LogScreenShown(Event e)
    {
        LastShownScreenName = e.ScreenName;
        e.Name = "Screen_Shown";
        LogEvent(e);
    }

    public void LogAppStartTime(long fromProcessStartMs, long fromEngineStartMs, long thirdMeasureMs, bool firstStart) { }
    public void LogIfAppFirstStartup() { }
    public Task LogAdTrackingStatus() => Task.CompletedTask;
    public void LogIfAppUpdated() { }
}
