using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Monetization.Analytics.Backend;

/// <summary>The body of "/events/log": one batch, oldest first.</summary>
public sealed class EventsRequest : GameServerRequest
{
    [JsonPropertyName("wifi")] public bool WiFi { get; set; }
    [JsonPropertyName("events")] public List<Stat> Events { get; set; } = new();
}
