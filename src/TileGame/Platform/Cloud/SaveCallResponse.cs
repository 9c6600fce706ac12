/*
 * Receives save progress from JSON, null when the answer has none.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Cloud;

public sealed class SaveCallResponse
{
    [JsonPropertyName("progress")] public CloudSaveProgress? Progress { get; set; }
}
