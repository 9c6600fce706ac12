using System.Text.Json.Serialization;
using TileGame.App.Config;
using TileGame.Board.PowerUps;
using TileGame.Platform.Rewards;
using TileGame.Play.Tutorials;

namespace TileGame.App;

// The remote configuration sections the game configuration reads and copies.
[JsonSerializable(typeof(Reward))]
[JsonSerializable(typeof(Tutorial2Data))]
[JsonSerializable(typeof(TutorialServerConfig))]
[JsonSerializable(typeof(PowerUpUnlockersData))]
[JsonSerializable(typeof(Dictionary<string, TutorialPowerUpServerConfig>))]
[JsonSerializable(typeof(TutorialPowerUpServerConfig))]
[JsonSerializable(typeof(PowerUpCtaData))]
[JsonSerializable(typeof(IncrementHandSizeData))]
[JsonSerializable(typeof(RandomLevelsFlowData))]
[JsonSerializable(typeof(RewardedButtonsData))]
[JsonSerializable(typeof(DailyChallengeData))]
[JsonSerializable(typeof(LocalizationsConfig))]
[JsonSerializable(typeof(HapticFeedbackData))]
[JsonSerializable(typeof(SplashScreenConfig))]
[JsonSerializable(typeof(AssetBundleLoadingConfig))]
internal sealed partial class AppJsonContext : JsonSerializerContext;
