using System.Text.Json.Serialization;

namespace TileGame.Play.Tutorials;

/// <summary>The remote "tutorial2" record: which level teaches the first moves and the seed of its preparation.</summary>
public sealed class Tutorial2Data
{
    public const string RemoteKey = "tutorial2";

    [JsonPropertyName("level_number")] public int LevelNumber { get; set; } = 1;
    [JsonPropertyName("seed")] public int Seed { get; set; } = 1;
}
