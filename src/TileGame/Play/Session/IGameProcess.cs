using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Debug;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Platform.Storage;
using TileGame.Play.Flow;
using TileGame.Play.Screen;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;

namespace TileGame.Play.Session;

public interface IGameProcess : IGameSessionEvents
{
}
