using TileGame.App;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Storage;
using TileGame.Play.Session;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Play.Tutorials;

/// <summary>The map's request for the first-time tutorial, raised just before it starts the level.</summary>
public interface ITutorialRequestSource
{
    event Action<string>? TutorialRequested;
}
