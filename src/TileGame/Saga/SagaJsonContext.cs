using System.Text.Json.Serialization;
using TileGame.Saga.Map.Themes;
using TileGame.Saga.Rewards;

namespace TileGame.Saga;

// The chapters configuration, its pack hashes, the pending rewards and the map's theme assets.
[JsonSerializable(typeof(TileGameChaptersConfig))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(List<PendingReward?>))]
[JsonSerializable(typeof(ThemeAssetData))]
[JsonSerializable(typeof(List<string>))]
internal sealed partial class SagaJsonContext : JsonSerializerContext;
