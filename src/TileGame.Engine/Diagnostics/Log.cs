/*
 * Formats log lines and passes each one to the active captures, then to the current handler. The
 * level methods go through Write, which builds the text, while Exception keeps the exception in a
 * list before emitting it and then raises ExceptionReported. Handler, captures and list come from
 * the current EngineContext, so a change made under one composition does not show in another.
 */
using System.Globalization;

namespace TileGame.Engine.Diagnostics;

/// <summary>
/// The engine's log. Exceptions handed to <see cref="Exception(System.Exception)"/> are recorded, never thrown:
/// that is the stand-in for the phone's exception log and crash reporter.
/// </summary>
public static class Log
{
    // Each composition has its own handler, captures and reported exceptions.
    private sealed class State
    {
        public readonly object Gate = new();
        /// <summary>
        /// Replaced by a new array under Gate and never changed in place, so Emit can loop over it
        /// without the lock while captures come and go.
        /// </summary>
        public LogCapture[] Captures = Array.Empty<LogCapture>();
        public readonly List<Exception> Reported = new();
        public ILogHandler Handler = new ConsoleLogHandler();
        public Action<Exception>? ExceptionReported;
    }

    private static State S => Core.EngineContext.Part<State>();

    public static ILogHandler Handler { get => S.Handler; set => S.Handler = value; }

    /// <summary>Exceptions reported without throwing, newest last.</summary>
    public static IReadOnlyList<Exception> ReportedExceptions { get { var s = S; lock (s.Gate) return s.Reported.ToArray(); } }

    public static event Action<Exception>? ExceptionReported { add => S.ExceptionReported += value; remove => S.ExceptionReported -= value; }

    public static LogCapture Capture()
    {
        var s = S;
        var c = new LogCapture(s);
        lock (s.Gate) s.Captures = s.Captures.Append(c).ToArray();
        return c;
    }

    internal static void Detach(LogCapture c)
    {
        // Uses the state that made the capture, not the current one, so disposing works after the
        // composition has changed.
        if (c.Owner is not State s) return;
        lock (s.Gate) s.Captures = s.Captures.Where(x => x != c).ToArray();
    }

    public static void Debug(string format, params object?[] args) => Write(LogLevel.Debug, format, args);
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);

    public static void Exception(Exception exception)
    {
        var s = S;
        lock (s.Gate)
        {
            s.Reported.Add(exception);
            // Keeps the newest 256: adding the 257th drops the oldest.
            if (s.Reported.Count > 256) s.Reported.RemoveAt(0);
        }
        Emit(LogLevel.Exception, exception.Message, exception);
        // Raised after Gate is released, so subscribers do not run while holding it.
        s.ExceptionReported?.Invoke(exception);
    }

    private static void Write(LogLevel level, string format, object?[] args)
    {
        string message;
        // Without arguments the text is not parsed as a format, so braces in it stay as they are.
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
        var s = S;
        foreach (var c in s.Captures) c.Add(entry);
        try { s.Handler.Write(level, message, exception); }
        catch (System.Exception e) { Console.Error.WriteLine("log handler failed: " + e.Message); }
    }
}
