using TileGame.App;
using Config = TileGame.App.Config;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.UI.Navigation;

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

/// <summary>Opens the out-of-power-ups screen on the main stack.</summary>
public sealed class PowerUpForAdPopup(INavigation navigation) : IPowerUpForAdPopup
{
    public void Show(PowerUpForAdScreenIntent intent) => navigation.Push<PowerUpForAdScreen, PowerUpForAdScreenIntent>(intent, true);
}

/// <summary>The deal's seed during the first-time tutorial.</summary>
public sealed class TutorialSeedSource(GameModel model, ITutorialConfig config) : ITutorialSeedSource
{
    public bool IsFirstTimeTutorialActive => model.IsTutorialActive && model.IsFirstTimeTutorial;
    public int TutorialSeed => config.Tutorial2Data.Seed;
}

/// <summary>The presenter's post-deal signal as the tutorials listen to it.</summary>
public sealed class PresenterPostDealAdSignal(TileGamePresenter presenter) : IPostDealAdSignal
{
    public event Action? PostDealAdFinished
    {
        add => presenter.PostDealAdFinished += value;
        remove => presenter.PostDealAdFinished -= value;
    }
}

/// <summary>Ticks the scene's per-frame services: the power-up reminders.</summary>
public sealed class SceneTicker : Component
{
    public PowerUpReminders? Reminders { get; set; }

    protected override void Update() => Reminders?.Tick();
}
