using System.Text.Json.Serialization;
using TileGame.Platform.Cloud;
using TileGame.Platform.Config;
using TileGame.Platform.Downloads;
using TileGame.Platform.Events;
using TileGame.Platform.Rewards;
using TileGame.Platform.Storage;

namespace TileGame.Platform;

// Records the platform keeps locally: cloud-save progress and keys, event states, bundle configuration, rewards, support links.
[JsonSerializable(typeof(CloudSaveProgress))]
[JsonSerializable(typeof(CloudSaveProgressWithData))]
[JsonSerializable(typeof(Dictionary<string, KeyState>))]
[JsonSerializable(typeof(ManagerState))]
[JsonSerializable(typeof(ProgressionEventState))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<ManagerState>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<ProgressionEventState>))]
[JsonSerializable(typeof(AssetBundleConfig))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<AssetBundleConfig>))]
[JsonSerializable(typeof(Dictionary<string, ManifestData>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<Dictionary<string, ManifestData>>))]
[JsonSerializable(typeof(Reward))]
[JsonSerializable(typeof(SupportConfig))]
internal sealed partial class PlatformJsonContext : JsonSerializerContext;
