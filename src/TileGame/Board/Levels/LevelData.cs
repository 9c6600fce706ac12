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

public sealed class LevelLayoutData
{
    /// <summary>Bottom layer first.</summary>
    [JsonPropertyName("ls")]
    public List<LayerData?>? Layers { get; set; } = new();

    /// <summary>Per tile type, in id order: how many tiles of it the level deals.</summary>
    [JsonPropertyName("tt")]
    public List<int>? TileTypes { get; set; } = new();

    [JsonPropertyName("v")]
    public string? LevelEditorVersion { get; set; } = "";

    /// <summary>Per-level-type data; the teleport order of a teleporting level.</summary>
    [JsonPropertyName("cd")]
    public Dictionary<string, string?>? CustomData { get; set; } = new();

    public void Validate()
    {
        if (Layers == null)
        {
            Log.Exception(new InvalidDataException("Layers array is null"));
            Layers = new List<LayerData?>();
        }
        if (TileTypes == null)
        {
            Log.Exception(new InvalidDataException("Tile types array is null"));
            TileTypes = new List<int>();
        }
    }
}

public sealed class LayerData
{
    /// <summary>Run codes; used when present and not empty.</summary>
    [JsonPropertyName("c2")]
    public string? CellsRle2 { get; set; }

    /// <summary>Legacy alternating empty/classic runs, starting with an empty run.</summary>
    [JsonPropertyName("c")]
    public List<int>? CellsRle { get; set; } = new();

    /// <summary>0 or less means the default for the layer's index.</summary>
    [JsonPropertyName("w")]
    public int Width { get; set; }

    [JsonPropertyName("h")]
    public int Height { get; set; }
}

[JsonSerializable(typeof(LevelData))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
