/*
 * Init request that adds a session token, written after the shared device members.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class InitCallRequest : BaseInitCallRequest
{
    [JsonPropertyName("token"), JsonPropertyOrder(20)] public string? Token { get; set; }
}
