/*
 * Forms a game server request whose provider is "apple" unless a caller replaces it.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Config;

public sealed class AppleSignInLogoutRequest : GameServerRequest
{
    [JsonPropertyName("provider")] public string Provider { get; set; } = "apple";
}
