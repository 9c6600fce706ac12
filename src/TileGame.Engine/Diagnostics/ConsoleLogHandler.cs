/*
 * Prints log lines to the console, dropping those below MinimumLevel; Warning and above go to
 * standard error, so they can be redirected separately.
 */
namespace TileGame.Engine.Diagnostics;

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
