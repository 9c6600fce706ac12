using System.Text.Json.Serialization;
using TileGame.Platform.Rewards;
using TileGame.Platform.Server;

namespace TileGame.Platform.Events;

public sealed class LevelState
{
    [JsonPropertyName("completed")] public bool Completed { get; set; }
    [JsonPropertyName("animated")] public bool Animated { get; set; }
}
