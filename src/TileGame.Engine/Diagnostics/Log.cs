using System.Globalization;

namespace TileGame.Engine.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);

/// <summary>Receives every log line; the game can swap it (its SDK wraps lines with a prefix).</summary>
public interface ILogHandler
{
    void Write(LogLevel level, string message, Exception? exception);
}

public sealed class ConsoleLogHandler : ILogHandler
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message, Exception? exception)
    {
        if (level < MinimumLevel) return;
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(exception == null ? $"[{level}] {message}" : $"[{level}] {message}: {exception}");
    }
}

/// <summary>Collects lines for tests; disposing detaches it.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    internal LogCapture() { }
    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    internal void Add(LogEntry e) { lock (entries) entries.Add(e); }
    public void Clear() { lock (entries) entries.Clear(); }
    public void Dispose() => Log.Detach(this);
}

/// <summary>
/// The engine's log. Exceptions handed to <see cref="Exception(System.Exception)"/> are recorded, never thrown:
/// that is the stand-in for the phone's exception log and crash reporter.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static LogCapture[] captures = Array.Empty<LogCapture>();
    private static readonly List<Exception> reported = new();

    public static ILogHandler Handler { get; set; } = new ConsoleLogHandler();

    /// <summary>Exceptions reported without throwing, newest last.</summary>
    public static IReadOnlyList<Exception> ReportedExceptions { get { lock (Gate) return reported.ToArray(); } }

    public static event Action<Exception>? ExceptionReported;

    public static LogCapture Capture()
    {
        var c = new LogCapture();
        lock (Gate) captures = captures.Append(c).ToArray();
        return c;
    }

    internal static void Detach(LogCapture c)
    {
        lock (Gate) captures = captures.Where(x => x != c).ToArray();
    }

    public static void Debug(string format, params object?[] args) => Write(LogLevel.Debug, format, args);
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);

    public static void Exception(Exception exception)
    {
        lock (Gate)
        {
            reported.Add(exception);
            if (reported.Count > 256) reported.RemoveAt(0);
        }
        Emit(LogLevel.Exception, exception.Message, exception);
        ExceptionReported?.Invoke(exception);
    }

    private static void Write(LogLevel level, string format, object?[] args)
    {
        string message;
        if (args.Length == 0) message = format;
        else
        {
            try { message = string.Format(CultureInfo.InvariantCulture, format, args); }
            catch (FormatException) { message = format + " " + string.Join(", ", args); }
        }
        Emit(level, message, null);
    }

    private static void Emit(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(level, message, exception);
        foreach (var c in captures) c.Add(entry);
        try { Handler.Write(level, message, exception); }
        catch (System.Exception e) { Console.Error.WriteLine("log handler failed: " + e.Message); }
    }

    /// <summary>Forgets reported exceptions and handlers between tests.</summary>
    public static void Reset()
    {
        lock (Gate) reported.Clear();
        Handler = new ConsoleLogHandler();
        ExceptionReported = null;
    }
}
