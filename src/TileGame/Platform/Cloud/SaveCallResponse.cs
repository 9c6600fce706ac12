using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Cloud;

public sealed class SaveCallResponse
{
    [JsonPropertyName("progress")] public CloudSaveProgress? Progress { get; set; }
}
