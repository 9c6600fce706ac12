/*
 * Carries one log message with its level and an optional exception, compared by value.
 */
namespace TileGame.Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
