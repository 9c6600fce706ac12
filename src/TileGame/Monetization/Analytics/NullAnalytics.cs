/*
 * Accepts analytics calls and drops them; events sent through the interface's default methods end
 * in the empty LogEvent here as well.
 */
namespace TileGame.Monetization.Analytics;

internal sealed class NullAnalytics : IAnalytics
{
    public string? GameType => null;
    public void Init() { }
    public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
        IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) { }
    public void LogAppStartTime(long fromProcessStartMs, long fromEngineStartMs, long thirdMeasureMs, bool firstStart) { }
    public void LogIfAppFirstStartup() { }
    /// <summary>
    /// An already completed task lets a caller that awaits it carry on at once.
    /// </summary>
    public Task LogAdTrackingStatus() => Task.CompletedTask;
    public void LogIfAppUpdated() { }
}
