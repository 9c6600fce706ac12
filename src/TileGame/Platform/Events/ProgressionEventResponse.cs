/*
 * Reads the configuration's root object, turning its "events" array into typed definitions, or
 * null when absent.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Events;

/// <summary>The events configuration file.</summary>
public sealed class ProgressionEventResponse<TConfig, TLevelConfig>
{
    [JsonPropertyName("events")] public List<ProgressionEventModel<TConfig, TLevelConfig>>? Events { get; set; }
}
