using System.Text.Json.Serialization;

namespace TileGame.Platform.Downloads.Models;

/// <summary>A file of levels From..To; its "sha256" lets the downloader refuse a body that does not match.</summary>
public sealed class LevelPack
{
    [JsonPropertyName("from")] public int From { get; set; }
    [JsonPropertyName("to")] public int To { get; set; }
    [JsonPropertyName("sha256")] public string? Hash { get; set; }
    [JsonPropertyName("file")] public string? FileUrl { get; set; }
}
