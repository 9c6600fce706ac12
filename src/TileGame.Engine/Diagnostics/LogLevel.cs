/*
 * Orders log levels by number, from Debug at 0 to Exception at 4.
 */
namespace TileGame.Engine.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error, Exception }
