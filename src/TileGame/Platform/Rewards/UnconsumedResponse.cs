using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Rewards;

public sealed class UnconsumedResponse
{
    [JsonPropertyName("items")] public List<UserReward>? Items { get; set; }
}
