/*
 * Receives a save and its signature from JSON; either stays null when absent.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Cloud;

public sealed class LoadCallResponse
{
    [JsonPropertyName("save")] public string? Save { get; set; }
    [JsonPropertyName("signature")] public string? Signature { get; set; }
}
