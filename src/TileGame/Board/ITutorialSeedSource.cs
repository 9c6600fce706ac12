namespace TileGame.Board;

/// <summary>What the seed provider needs to know of the first-time tutorial (its play state and configured seed).</summary>
public interface ITutorialSeedSource
{
    bool IsFirstTimeTutorialActive { get; }
    int TutorialSeed { get; }
}
