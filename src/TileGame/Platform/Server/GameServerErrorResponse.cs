/*
 * Carries the numeric code and text of a failed call; an absent "code" leaves 0, an absent
 * "message" null.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>The server's error body.</summary>
public sealed class GameServerErrorResponse
{
    [JsonPropertyName("code")] public long ErrorCode { get; set; }
    [JsonPropertyName("message")] public string? Message { get; set; }
}
