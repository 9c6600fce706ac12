/*
 * Carries an access token, null until set, to the game server with "facebook" as the preset
 * provider.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Config;

public sealed class FacebookHandshakeRequest : GameServerRequest
{
    [JsonPropertyName("access_token")] public string? AccessToken { get; set; }
    [JsonPropertyName("provider")] public string Provider { get; set; } = "facebook";
}
