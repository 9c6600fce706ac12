using System.Text.Json.Serialization;

namespace TileGame.Monetization.Analytics.Backend;

/// <summary>One event as the own backend stores and receives it.</summary>
public class Stat
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("game_type")] public string? GameType { get; set; }
    [JsonPropertyName("screen_name")] public string? ScreenName { get; set; }
    [JsonPropertyName("argument_type")] public string? ArgumentType { get; set; }
    [JsonPropertyName("argument_value")] public string? ArgumentValue { get; set; }
    [JsonPropertyName("subgame")] public string? Subgame { get; set; }
    /// <summary>The record's own copy of the payload: the caller may change its map after logging.</summary>
    [JsonPropertyName("payload")] public Dictionary<string, string?>? Payload { get; set; }
    [JsonPropertyName("created_at")] public string CreatedAt { get; set; } = "";
    [JsonPropertyName("app_version")] public string AppVersion { get; set; } = "";
    [JsonIgnore] public byte Type { get; protected internal set; }
    [JsonPropertyName("offline")] public bool Offline { get; set; }
    [JsonPropertyName("session_id")] public int SessionNumber { get; set; }
    /// <summary>The tracker's own report about its queue: kept in memory only, never in the file.</summary>
    [JsonIgnore] public bool WarningEvent { get; set; }

    public static Dictionary<string, string?>? CopyPayload(IReadOnlyDictionary<string, string>? payload)
    {
        if (payload == null) return null;
        var copy = new Dictionary<string, string?>(payload.Count, StringComparer.Ordinal);
        foreach (var (k, v) in payload) copy[k] = v;
        return copy;
    }
}
