using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;

namespace TileGame.Play.Flow;

/// <summary>Leaves the play for the game type's home screen; completes when it is shown.</summary>
public interface IHomeScreenTransition
{
    Task ShowHomeScreen(string screenSource, int levelNumber);
}
