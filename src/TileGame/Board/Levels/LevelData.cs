using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Rewards;

namespace TileGame.Board.Levels;

/// <summary>One level as it travels in level packs (one record per line) and daily-challenge segments.</summary>
public sealed class LevelData
{
    [JsonPropertyName("id")]
    public int Id { get; set; }

    [JsonPropertyName("bank_id")]
    public int BankId { get; set; }

    [JsonPropertyName("name")]
    public string? Name { get; set; }

    [JsonPropertyName("content_hash")]
    public string? ContentHash { get; set; }

    [JsonPropertyName("type")]
    public string? Type { get; set; } = LevelType.Classic;

    /// <summary>Set where the record is authored; the game does not read it.</summary>
    [JsonPropertyName("valid_for_use")]
    public bool IsValid { get; set; }

    [JsonPropertyName("position")]
    public int Position { get; set; }

    [JsonPropertyName("data")]
    public LevelLayoutData? LayoutData { get; set; } = new();

    [JsonPropertyName("rewards")]
    public Reward[]? Rewards { get; set; } = [];

    [JsonPropertyName("goals_schema")]
    public GoalsSchemaData? GoalsSchemaData { get; set; }

    [JsonPropertyName("tp_schema")]
    public TeleportingTilesSchemaData? TeleportingTilesSchemaData { get; set; }

    /// <summary>Repairs missing members in place, logging each; the loading paths do not call it.</summary>
    public void Validate()
    {
        if (string.IsNullOrWhiteSpace(Type))
        {
            Log.Exception(new InvalidDataException("Invalid level type: " + Type));
            Type = LevelType.Classic;
        }
        if (LayoutData == null)
        {
            Log.Exception(new InvalidDataException("LayoutData is null"));
            LayoutData = new LevelLayoutData();
        }
        LayoutData.Validate();
        if (Rewards == null)
        {
            Log.Exception(new InvalidDataException("Rewards array is null"));
            Rewards = [];
        }
    }
}
