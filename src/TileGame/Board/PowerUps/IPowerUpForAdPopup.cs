/*
 * Opened by a power-up with no stock while PowerUpRewardedAdPopupEnabled is on.
 */
namespace TileGame.Board.PowerUps;

/// <summary>The out-of-power-ups popup.</summary>
public interface IPowerUpForAdPopup
{
    void Show(PowerUpForAdScreenIntent intent);
}
