using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>One environment's server: the address from the asset (or a setting) and the signing key from settings only.</summary>
public sealed class ServerEnvironmentSettings
{
    [JsonPropertyName("server_url")] public string? ServerUrl { get; set; }

    /// <summary>Never read from the asset: filled from the settings by <see cref="GameServerConfig.EnvironmentSettings"/>.</summary>
    [JsonIgnore] public string? SignatureKey { get; set; }
}
