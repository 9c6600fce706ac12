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

/// <summary>Ticks the scene's per-frame services: the power-up reminders.</summary>
public sealed class SceneTicker : Component
{
    public PowerUpReminders? Reminders { get; set; }

    protected override void Update() => Reminders?.Tick();
}
