using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>
/// A flat snapshot of one play: feeds every game analytics event and the abandoned-play record. Stored as
/// JSON with the member names as they stand; older snapshots that only carry the legacy members still load.
/// </summary>
public sealed class GameStateData
{
    [JsonPropertyName("GameType")] public string? GameType { get; set; } = "Classic";
    [JsonPropertyName("State")] public GameStates State { get; set; }
    [JsonPropertyName("LevelNumber")] public int LevelNumber { get; set; }
    [JsonPropertyName("LevelHash")] public string? LevelHash { get; set; }
    [JsonPropertyName("GameSeed")] public int GameSeed { get; set; }
    [JsonPropertyName("TileTypesCount")] public int TileTypesCount { get; set; }
    [JsonPropertyName("GameDurationSecs")] public int GameDurationSecs { get; set; }
    [JsonPropertyName("MovesCount")] public int MovesCount { get; set; }
    [JsonPropertyName("PowerUpsUsage")] public Dictionary<string, int>? PowerUpsUsage { get; set; }
    [JsonPropertyName("TimeToTap")] public int TimeToTap { get; set; }
    [JsonPropertyName("TimeToMatch")] public int TimeToMatch { get; set; }
    [JsonPropertyName("GameConfigId")] public int GameConfigId { get; set; }
    [JsonPropertyName("InitialDdaWinrate")] public float InitialDdaWinrate { get; set; }
    [JsonPropertyName("RewardedPowerUpsReceived")] public int RewardedPowerUpsReceived { get; set; }
    [JsonPropertyName("RewardedRevivesReceived")] public int RewardedRevivesReceived { get; set; }
    [JsonPropertyName("GameTypeFlow")] public string? GameTypeFlow { get; set; }
    [JsonPropertyName("LevelTypesData")] public LevelTypesData? LevelTypesData { get; set; }
    [JsonPropertyName("BoardDimensions")] public GridSize BoardDimensions { get; set; }
    [JsonPropertyName("BoardTileSize")] public TileSize BoardTileSize { get; set; }

    // From before LevelTypesData existed: read and written, but reached only through the accessors below
    // (internal rather than private so the generated serializer can reach them).
    [JsonInclude, JsonPropertyName("LevelType")] internal string? LevelType { get; set; }
    [JsonInclude, JsonPropertyName("Match4TilesInHand")] internal int Match4TilesInHand { get; set; }

    public string? GetLevelTypeBackwardCompatible() =>
        LevelTypesData?.LevelType is { } nested ? nested : LevelType;

    public void SetLevelTypeBackwardCompatible(string? levelType)
    {
        if (LevelTypesData != null)
        {
            LevelTypesData.LevelType = levelType;
            LevelType = null;
        }
        else LevelType = levelType;
    }

    public int GetMatch4TilesInHandBackwardCompatible() =>
        LevelTypesData?.Match4StateData is { } nested ? nested.Match4TilesInHand : Match4TilesInHand;

    public string ToJson() => JsonSerializer.Serialize(this, BoardJsonContext.Default.GameStateData);

    /// <summary>The snapshot in the text, or null (with an error line) when the text is not one.</summary>
    public static GameStateData? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize(json, BoardJsonContext.Default.GameStateData);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error("Can't read a game state snapshot: {0}", e.Message);
            return null;
        }
    }
}
