using TileGame.Monetization.Analytics;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Tests.Play;

internal sealed class FixedTutorialConfig : ITutorialConfig
{
    public Tutorial2Data Tutorial2Data { get; set; } = new() { Seed = 7 };
    public TutorialServerConfig? TutorialServerConfig { get; set; }
}
