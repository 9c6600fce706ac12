/*
 * Holds the optional localization address from the init response's "localizations" member.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class LocalizationSettings
{
    [JsonPropertyName("url")] public string? Url { get; set; }
}
