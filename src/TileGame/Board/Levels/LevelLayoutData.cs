using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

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
