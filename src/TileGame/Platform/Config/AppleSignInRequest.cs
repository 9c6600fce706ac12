/*
 * Carries an access token, null until set, to the game server with "apple" as the preset provider.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Config;

public sealed class AppleSignInRequest : GameServerRequest
{
    [JsonPropertyName("access_token")] public string? AccessToken { get; set; }
    [JsonPropertyName("provider")] public string Provider { get; set; } = "apple";
}
