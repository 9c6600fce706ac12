/*
 * Reads the tutorial flags and seed live from model and configuration, keeping no copy.
 */
using TileGame.Board;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;

namespace TileGame.Play.Installers;

/// <summary>The deal's seed during the first-time tutorial.</summary>
public sealed class TutorialSeedSource(GameModel model, ITutorialConfig config) : ITutorialSeedSource
{
    public bool IsFirstTimeTutorialActive => model.IsTutorialActive && model.IsFirstTimeTutorial;
    /// <summary>
    /// Not gated by the flag above; callers check that first.
    /// </summary>
    public int TutorialSeed => config.Tutorial2Data.Seed;
}
