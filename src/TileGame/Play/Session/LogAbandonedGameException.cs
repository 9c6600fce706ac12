namespace TileGame.Play.Session;

/// <summary>A failure while reporting the play left behind by the previous session.</summary>
public sealed class LogAbandonedGameException(Exception inner) : TileGameException(inner);
