/*
 * Captures the level type and the goal, match-four and teleporting state of a game for JSON.
 * Building from a Game asks all three analytics helpers, whatever the level type is.
 */
using System.Text.Json.Serialization;
using TileGame.Monetization.Analytics.LevelTypes;

namespace TileGame.Board;

/// <summary>The level type's part of a snapshot.</summary>
public sealed class LevelTypesData
{
    /// <summary>
    /// System.Text.Json uses this constructor when reading and then fills the properties through
    /// their setters.
    /// </summary>
    public LevelTypesData() { }

    public LevelTypesData(Game game)
    {
        LevelType = game.LevelType;
        GoalsStateData = GoalsAnalytics.GetGoalsStateData(game);
        Match4StateData = Match4Analytics.GetMatch4StateData(game);
        TeleportingTilesStateData = TeleportingTilesAnalytics.GetTeleportingTilesStateData(game);
    }

    /// <summary>
    /// The JSON names are fixed by attributes, so renaming a property does not change the stored
    /// format.
    /// </summary>
    [JsonPropertyName("LevelType")] public string? LevelType { get; set; }
    [JsonPropertyName("GoalsStateData")] public GoalsStateData? GoalsStateData { get; set; }
    [JsonPropertyName("Match4StateData")] public Match4StateData? Match4StateData { get; set; }
    [JsonPropertyName("TeleportingTilesStateData")] public TeleportingTilesStateData? TeleportingTilesStateData { get; set; }
}
