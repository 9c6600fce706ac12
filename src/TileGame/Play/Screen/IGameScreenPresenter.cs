using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Play.Goals;
using TileGame.Play.Hand;
using TileGame.UI.Lists;
using TileGame.UI.Screens;
using TileGame.UI.States;
using TileGame.App.Transitions;

namespace TileGame.Play.Screen;

/// <summary>What the game screen needs of the presenter.</summary>
public interface IGameScreenPresenter
{
    /// <summary>Puts the hand's tile views back on their slot positions (after the hand bar was laid out).</summary>
    void ResetHandTilesPositions();
}
