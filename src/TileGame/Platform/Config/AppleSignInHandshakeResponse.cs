/*
 * Receives a root flag and save progress from JSON; absent fields leave false and null.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Cloud;

namespace TileGame.Platform.Config;

public sealed class AppleSignInHandshakeResponse
{
    [JsonPropertyName("root")] public bool Root { get; set; }
    [JsonPropertyName("progress")] public CloudSaveProgress? Progress { get; set; }
}
