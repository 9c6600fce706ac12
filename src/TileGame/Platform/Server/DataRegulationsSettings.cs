/*
 * Maps the JSON field gdpr, false when absent.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class DataRegulationsSettings
{
    [JsonPropertyName("gdpr")] public bool GDPR { get; set; }
}
