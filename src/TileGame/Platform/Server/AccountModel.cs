/*
 * Maps the JSON field public_id, which stays null when absent.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class AccountModel
{
    [JsonPropertyName("public_id")] public string? PublicId { get; set; }
}
