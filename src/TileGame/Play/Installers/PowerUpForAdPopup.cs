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

/// <summary>Opens the out-of-power-ups screen on the main stack.</summary>
public sealed class PowerUpForAdPopup(INavigation navigation) : IPowerUpForAdPopup
{
    public void Show(PowerUpForAdScreenIntent intent) => navigation.Push<PowerUpForAdScreen, PowerUpForAdScreenIntent>(intent, true);
}
