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

internal sealed class RecordingBarAnalytics : IPowerUpBarAnalytics
{
    public List<string> Log { get; } = new();
    public void TryLogClickOnInactivePowerUp(IPowerUp powerUp, RewardedVideoState last) => Log.Add("inactive " + last);
    public void LogPowerUpAdButtonStateChanged(string powerUpType, RewardedVideoState state) => Log.Add("state " + powerUpType + " " + state);
}
