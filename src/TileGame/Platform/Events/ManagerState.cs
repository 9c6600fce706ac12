/*
 * Holds what the event manager keeps between runs: the last configuration taken over, the known
 * event ids and those already reported active.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Events;

public sealed class ManagerState
{
    [JsonPropertyName("updated_at")] public long UpdatedAt { get; set; }
    [JsonPropertyName("config_url")] public string? ConfigUrl { get; set; }
    [JsonPropertyName("event_ids")] public List<int>? EventIds { get; set; }
    [JsonPropertyName("active_event_ids")] public List<int>? ActiveEventIds { get; set; }
}
