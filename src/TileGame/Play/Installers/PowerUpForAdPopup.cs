using TileGame.Board.PowerUps;
using TileGame.Play.PowerUps;
using TileGame.UI.Navigation;

namespace TileGame.Play.Installers;

/// <summary>Opens the out-of-power-ups screen on the main stack.</summary>
public sealed class PowerUpForAdPopup(INavigation navigation) : IPowerUpForAdPopup
{
    public void Show(PowerUpForAdScreenIntent intent) => navigation.Push<PowerUpForAdScreen, PowerUpForAdScreenIntent>(intent, true);
}
