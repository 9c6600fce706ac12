/*
 * Holds one event level's stored progress: whether it was completed and animated.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Events;

public sealed class LevelState
{
    [JsonPropertyName("completed")] public bool Completed { get; set; }
    [JsonPropertyName("animated")] public bool Animated { get; set; }
}
