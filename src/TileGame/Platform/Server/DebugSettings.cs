/*
 * Maps the JSON field enabled, false when absent.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class DebugSettings
{
    [JsonPropertyName("enabled")] public bool Enabled { get; set; }
}
