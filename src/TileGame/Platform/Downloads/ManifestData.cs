using System.Text.Json.Serialization;

namespace TileGame.Platform.Downloads;

/// <summary>What a bundle's ".manifest" tells: the checksum of the bundle file and its version hash.</summary>
public sealed class ManifestData
{
    [JsonPropertyName("CRC")] public uint CRC { get; set; }
    [JsonPropertyName("Hash")] public string Hash { get; set; } = "";

    [JsonIgnore] public Hash128 Hash128 => Downloads.Hash128.Parse(Hash);
}
