/*
 * Collects crash keys and exceptions in plain collections, behind a one-way readiness task that
 * callers can await first.
 */
namespace TileGame.Platform;

/// <summary>Keeps keys and exceptions in memory; ready at once.</summary>
public sealed class MemoryCrashReporter : ICrashReporter
{
    /// <summary>
    /// Asynchronous continuations keep code awaiting Ready from running inside MarkReady.
    /// </summary>
    private readonly TaskCompletionSource readiness = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public MemoryCrashReporter(bool ready = true)
    {
        if (ready) readiness.TrySetResult();
    }

    public Task Ready => readiness.Task;
    public Dictionary<string, string> CustomKeys { get; } = new(StringComparer.Ordinal);
    public List<Exception> Exceptions { get; } = new();

    /// <summary>
    /// A repeated call does nothing, where SetResult would throw.
    /// </summary>
    public void MarkReady() => readiness.TrySetResult();
    public void SetCustomKey(string key, string value) => CustomKeys[key] = value;
    public void RecordException(Exception exception) => Exceptions.Add(exception);
}
