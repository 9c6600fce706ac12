namespace TileGame.Platform;

/// <summary>The crash reporter: custom keys and exceptions once it reports ready.</summary>
public interface ICrashReporter
{
    /// <summary>Completes when the reporter can take keys and exceptions.</summary>
    Task Ready { get; }
    void SetCustomKey(string key, string value);
    void RecordException(Exception exception);
}
