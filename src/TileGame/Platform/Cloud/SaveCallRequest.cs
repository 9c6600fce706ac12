/*
 * Carries a save, its signature and a synchronize flag as JSON; the texts may be null and the flag
 * is false unless set.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Cloud;

public sealed class SaveCallRequest : GameServerRequest
{
    /// <summary>Base64 of the UTF-8 save text.</summary>
    [JsonPropertyName("save")] public string? Save { get; set; }
    [JsonPropertyName("signature")] public string? Signature { get; set; }
    [JsonPropertyName("synchronize")] public bool Synchronize { get; set; }
}
