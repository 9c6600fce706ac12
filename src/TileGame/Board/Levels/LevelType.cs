namespace TileGame.Board.Levels;

/// <summary>Level type names as they stand in level records and analytics.</summary>
public static class LevelType
{
    public const string Classic = "classic";
    public const string Match4 = "match_four";
    public const string Goals = "goals";
    public const string TeleportingTiles = "teleporting";

    public static readonly IReadOnlyList<string> AllTypes = [Classic, Match4, Goals, TeleportingTiles];

    public static bool IsKnown(string? type) =>
        type is Classic or Match4 or Goals or TeleportingTiles;
}
