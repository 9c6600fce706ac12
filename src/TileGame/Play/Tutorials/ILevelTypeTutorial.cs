using TileGame.Board;
using TileGame.Platform.Storage;
using TileGame.Engine.Core;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;

namespace TileGame.Play.Tutorials;

public interface ILevelTypeTutorial
{
    bool IsShown { get; }
    string LevelType { get; }
    void TryShow();
}
