/*
 * Holds the progress record under fixed JSON names, used both in the server exchange and in the
 * local preferences, so renaming one breaks reading of existing data.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Cloud;

/// <summary>The progress that travels with every save; its version decides conflicts.</summary>
public sealed class CloudSaveProgress
{
    public const string DefaultMinimumSupportedVersion = "1.0.0";

    [JsonPropertyName("version")] public long Version { get; set; }
    [JsonPropertyName("xp")] public long Xp { get; set; }
    [JsonPropertyName("level")] public long Level { get; set; }
    [JsonPropertyName("balance")] public long Balance { get; set; }
    [JsonPropertyName("hard_balance")] public long HardBalance { get; set; }
    [JsonPropertyName("updated_at")] public long UpdatedAt { get; set; }
    [JsonPropertyName("minimum_supported_version")] public string? MinimumSupportedVersion { get; set; } = DefaultMinimumSupportedVersion;

    /// <summary>
    /// A shallow copy is enough, because the properties are numbers and an immutable string.
    /// </summary>
    public CloudSaveProgress Clone() => (CloudSaveProgress)MemberwiseClone();
}
