/*
 * Bundles the services that each power-up passes on to BasePowerUp, so a new shared dependency is
 * added here and not to every power-up's constructor. The properties are get-only and filled once
 * from the constructor arguments, which means all power-ups built from one bundle share the same
 * inventory, session and blocks for its whole life.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Everything a power-up needs of the scene, in one bundle so the three power-ups stay small.</summary>
public sealed class PowerUpDependencies(
    Inventory inventory,
    IPowerUpPlaySession session,
    IPowerUpsAnalytics analytics,
    Blocks blocks,
    PowerUpShop shop,
    IPowerUpGameEvents gameEvents,
    ITileGameHapticFeedback haptics,
    IRewardedVideoStateProvider rewardedVideoState,
    IPowerUpConfig config,
    IPowerUpForAdPopup powerUpForAdPopup,
    IPreferences preferences)
{
    public Inventory Inventory { get; } = inventory;
    public IPowerUpPlaySession Session { get; } = session;
    public IPowerUpsAnalytics Analytics { get; } = analytics;
    public Blocks Blocks { get; } = blocks;
    public PowerUpShop Shop { get; } = shop;
    public IPowerUpGameEvents GameEvents { get; } = gameEvents;
    public ITileGameHapticFeedback Haptics { get; } = haptics;
    public IRewardedVideoStateProvider RewardedVideoState { get; } = rewardedVideoState;
    public IPowerUpConfig Config { get; } = config;
    public IPowerUpForAdPopup PowerUpForAdPopup { get; } = powerUpForAdPopup;
    public IPreferences Preferences { get; } = preferences;
}
