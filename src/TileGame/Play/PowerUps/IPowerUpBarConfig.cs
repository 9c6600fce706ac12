using TileGame.Board.PowerUps;

namespace TileGame.Play.PowerUps;

/// <summary>The game configuration's switches that the power-up bar reads.</summary>
public interface IPowerUpBarConfig
{
    /// <summary>"enable_rewarded_button_visual_states": the offer shows loading and no-network looks.</summary>
    bool RewardedButtonVisualStatesEnabled { get; }

    /// <summary>"enable_power_up_rewarded_ad_popup": an empty power-up opens the out-of-power-ups screen.</summary>
    bool PowerUpRewardedAdPopupEnabled { get; }

    /// <summary>"power_up_for_ad_count".</summary>
    int PowerUpForAdCount { get; }

    PowerUpUnlockersData PowerUpUnlockers { get; }
}
