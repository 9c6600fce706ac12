using System.Text.Json.Serialization;
using TileGame.Daily.Screen;
using TileGame.Platform.Events;
using TileGame.Platform.Storage;

namespace TileGame.Daily;

// Scrapbook events as the server sends and the store keeps them, their progress, the screen's last look, the art and the picture rewards.
[JsonSerializable(typeof(ProgressionEventResponse<ScrapbookEventConfig, ScrapbookEventLevelConfig>))]
[JsonSerializable(typeof(ProgressionEventModel<ScrapbookEventConfig, ScrapbookEventLevelConfig>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<ProgressionEventModel<ScrapbookEventConfig, ScrapbookEventLevelConfig>>))]
[JsonSerializable(typeof(ScrapbookProgress))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<ScrapbookProgress>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<List<string>>))]
[JsonSerializable(typeof(ScrapbookScreenData))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<ScrapbookScreenData>))]
[JsonSerializable(typeof(DailyChallengeAssetData))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<PendingDcReward?>))]
internal sealed partial class DailyJsonContext : JsonSerializerContext;
