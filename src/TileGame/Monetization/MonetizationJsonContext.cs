using System.Text.Json.Serialization;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Ads.Config;
using TileGame.Monetization.Analytics.Attribution;

namespace TileGame.Monetization;

// Ad and attribution configuration and the analytics payloads of debug lines.
[JsonSerializable(typeof(AdsConfig))]
[JsonSerializable(typeof(AdUnitsConfig))]
[JsonSerializable(typeof(AppsFlyerConfig))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, string>))]
internal sealed partial class MonetizationJsonContext : JsonSerializerContext;
