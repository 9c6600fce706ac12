/*
 * Forms a game server request whose provider is "facebook" unless a caller replaces it.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Config;

public sealed class FacebookLogoutRequest : GameServerRequest
{
    [JsonPropertyName("provider")] public string Provider { get; set; } = "facebook";
}
