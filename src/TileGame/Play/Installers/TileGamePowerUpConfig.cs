using TileGame.App;
using Config = TileGame.App.Config;
using TileGame.Board.PowerUps;
using TileGame.Play.PowerUps;

namespace TileGame.Play.Installers;

/// <summary>
/// The game's power-up switches as the game configuration gives them (the debug overrides included). The sections
/// are kept as read and taken anew after each configuration update.
/// </summary>
public sealed class TileGamePowerUpConfig : IPowerUpConfig, IPowerUpBarConfig
{
    private readonly TileGameConfig config;
    private PowerUpUnlockersData? unlockers;
    private PowerUpCtaData? cta;
    private Config.RewardedButtonsData? buttons;

    public TileGamePowerUpConfig(TileGameConfig config)
    {
        this.config = config;
        config.Updated += () => (unlockers, cta, buttons) = (null, null, null);
    }

    public bool EnableFreePowerUps => config.EnableFreePowerUps;
    public bool DisableMagicMatchCooldown => config.DisableMagicMatchCooldown;
    public int PowerUpForAdCount => config.PowerUpForAdCount;
    public bool RewardedButtonVisualStatesEnabled => Buttons.EnableRewardedButtonVisualStates;
    public bool PowerUpRewardedAdPopupEnabled => Buttons.EnablePowerUpRewardedAdPopup;
    public PowerUpUnlockersData PowerUpUnlockers => unlockers ??= config.PowerUpUnlockers;
    public PowerUpCtaData PowerUpCtaData => cta ??= config.PowerUpCtaData;

    private Config.RewardedButtonsData Buttons => buttons ??= config.RewardedButtonsData;
}
