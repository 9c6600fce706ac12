using TileGame.App;
using Config = TileGame.App.Config;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.UI.Navigation;

namespace TileGame.Play.Installers;

/// <summary>The deal's seed during the first-time tutorial.</summary>
public sealed class TutorialSeedSource(GameModel model, ITutorialConfig config) : ITutorialSeedSource
{
    public bool IsFirstTimeTutorialActive => model.IsTutorialActive && model.IsFirstTimeTutorial;
    public int TutorialSeed => config.Tutorial2Data.Seed;
}
