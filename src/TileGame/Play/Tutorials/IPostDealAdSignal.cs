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

/// <summary>The presenter's signal that the deal and its interstitial are over (once per play).</summary>
public interface IPostDealAdSignal
{
    event Action? PostDealAdFinished;
}
