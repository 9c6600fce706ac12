using TileGame.Engine.Diagnostics;

namespace TileGame.Platform;

/// <summary>
/// Wraps the engine's log handler: every line goes on unchanged, and exceptions also reach the crash reporter
/// once it is ready. Error lines are not reported, exceptions are.
/// </summary>
public sealed class SDKLogHandler : ILogHandler
{
    private readonly ILogHandler defaultLogHandler;

    public SDKLogHandler(ILogHandler defaultLogHandler)
    {
        this.defaultLogHandler = defaultLogHandler;
    }

    public ILogHandler DefaultLogHandler => defaultLogHandler;

    public void Write(LogLevel level, string message, Exception? exception)
    {
        // Tokens and keys never reach a printed line, whoever wrote it; an exception's own text (message, inner
        // exceptions) is printed masked in place of the exception when it holds one.
        var line = Server.LogRedaction.Redact(message);
        var printed = exception;
        if (exception != null)
        {
            var text = exception.ToString();
            var masked = Server.LogRedaction.Redact(text);
            if (masked != text)
            {
                line += ": " + masked;
                printed = null;
            }
        }
        defaultLogHandler.Write(level, line, printed);
        if (level == LogLevel.Exception && exception != null) Report(exception);
    }

    private void Report(Exception exception)
    {
        var reporter = SDK.CrashReporter;
        if (reporter.Ready.IsCompletedSuccessfully) Record(reporter, exception);
        else _ = ReportWhenReady(reporter, exception);
    }

    private async Task ReportWhenReady(ICrashReporter reporter, Exception exception)
    {
        try { await reporter.Ready; }
        catch (Exception e) { defaultLogHandler.Write(LogLevel.Warning, "[KRNSDK] Crash reporter not ready: " + e.Message, null); return; }
        Record(reporter, exception);
    }

    private void Record(ICrashReporter reporter, Exception exception)
    {
        // A failing reporter must not loop back into the log as another exception.
        try { reporter.RecordException(exception); }
        catch (Exception e) { defaultLogHandler.Write(LogLevel.Warning, "[KRNSDK] Crash reporter failed: " + e.Message, null); }
    }
}
