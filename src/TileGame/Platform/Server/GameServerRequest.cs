using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>Base of every call after the init call: carries the session token.</summary>
public class GameServerRequest : RequestMessage
{
    [JsonPropertyName("token")] public string? Token { get; set; }
}
