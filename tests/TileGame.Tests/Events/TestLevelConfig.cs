/*
 * Holds one optional image string, mapped to the JSON key "image".
 */
using System.Text.Json.Serialization;

namespace TileGame.Tests.Events;

public sealed class TestLevelConfig
{
    [JsonPropertyName("image")] public string? Image { get; set; }
}
