/*
 * Init request that identifies an installation by its ids and install date rather than by a token.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class InstallInitCallRequest : BaseInitCallRequest
{
    /// <summary>
    /// Numbering from 20 keeps these members after the shared ones, which end at 15.
    /// </summary>
    [JsonPropertyName("app_id"), JsonPropertyOrder(20)] public string? AppId { get; set; }
    [JsonPropertyName("install_id"), JsonPropertyOrder(21)] public string? InstallId { get; set; }
    [JsonPropertyName("external_id"), JsonPropertyOrder(22)] public string? ExternalId { get; set; }
    [JsonPropertyName("installed_at"), JsonPropertyOrder(23)] public string? InstallDate { get; set; }
}
