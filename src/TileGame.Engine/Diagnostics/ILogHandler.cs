namespace TileGame.Engine.Diagnostics;

/// <summary>Receives every log line; the game can swap it (its SDK wraps lines with a prefix).</summary>
public interface ILogHandler
{
    void Write(LogLevel level, string message, Exception? exception);
}
