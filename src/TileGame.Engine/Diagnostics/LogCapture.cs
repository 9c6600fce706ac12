/*
 * Gathers the entries Log emits between Log.Capture and Dispose, under a lock on its own list.
 * Entries hands out a copy, so a reader can loop while other threads log.
 */
namespace TileGame.Engine.Diagnostics;

/// <summary>Collects lines for tests; disposing detaches it.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    internal LogCapture(object owner) => Owner = owner;
    /// <summary>
    /// Typed as object because Log's State is private; Log.Detach casts it back.
    /// </summary>
    internal object Owner { get; }
    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    internal void Add(LogEntry e) { lock (entries) entries.Add(e); }
    public void Clear() { lock (entries) entries.Clear(); }
    public void Dispose() => Log.Detach(this);
}
