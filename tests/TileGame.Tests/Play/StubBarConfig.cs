using System.Globalization;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Tests.PowerUps;

namespace TileGame.Tests.Play;

internal sealed class StubBarConfig : IPowerUpBarConfig
{
    public bool RewardedButtonVisualStatesEnabled { get; set; }
    public bool PowerUpRewardedAdPopupEnabled { get; set; } = true;
    public int PowerUpForAdCount { get; set; } = 3;
    public PowerUpUnlockersData PowerUpUnlockers { get; } = new();
}
