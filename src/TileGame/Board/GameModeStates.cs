namespace TileGame.Board;

/// <summary>The per-play state of the level type.</summary>
public sealed class GameModeStates
{
    public GameModeStates(Goals? goals, TeleportingTiles? teleportingTiles)
    {
        Goals = goals;
        TeleportingTiles = teleportingTiles;
    }

    /// <summary>Goals levels only.</summary>
    public Goals? Goals { get; }

    public TeleportingTiles? TeleportingTiles { get; }
}
