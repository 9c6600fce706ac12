using TileGame.Board.PowerUps;
using TileGame.Engine.Scene;

namespace TileGame.Play.Installers;

/// <summary>Ticks the scene's per-frame services: the power-up reminders.</summary>
public sealed class SceneTicker : Component
{
    public PowerUpReminders? Reminders { get; set; }

    protected override void Update() => Reminders?.Tick();
}
