/*
 * Receives a root flag and save progress from JSON; progress is null when the answer does not
 * include it.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using TileGame.Platform.Cloud;
using TileGame.Platform.Server;

namespace TileGame.Platform.Config;

public sealed class FacebookHandshakeResponse
{
    [JsonPropertyName("root")] public bool Root { get; set; }
    [JsonPropertyName("progress")] public CloudSaveProgress? Progress { get; set; }
}
