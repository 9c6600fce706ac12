using System.Text.Json;
using System.Text.Json.Serialization;

namespace TileGame.Platform.Cloud;

/// <summary>A whole save: the progress and one JSON value per key.</summary>
public sealed class CloudSaveProgressWithData
{
    [JsonPropertyName("progress")] public CloudSaveProgress? Progress { get; set; }
    [JsonPropertyName("data")] public Dictionary<string, JsonElement>? Data { get; set; }
}
