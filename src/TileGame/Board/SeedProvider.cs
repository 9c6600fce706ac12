namespace TileGame.Board;

public interface ISeedProvider
{
    /// <summary>The seed of a new deal.</summary>
    int GetSeed();
}

/// <summary>What the seed provider needs to know of the first-time tutorial (its play state and configured seed).</summary>
public interface ITutorialSeedSource
{
    bool IsFirstTimeTutorialActive { get; }
    int TutorialSeed { get; }
}

/// <summary>Seeds from 0 to 999 from one generator that runs across all plays of the scene.</summary>
public sealed class SeedProviderRandom : ISeedProvider
{
    private readonly ITutorialSeedSource? tutorial;
    private readonly SubtractiveRandom random;

    public SeedProviderRandom(TimeProvider clock, ITutorialSeedSource? tutorial = null)
    {
        this.tutorial = tutorial;
        random = new SubtractiveRandom(clock.GetUtcNow().Millisecond);
    }

    public int GetSeed()
    {
        if (tutorial is { IsFirstTimeTutorialActive: true }) return tutorial.TutorialSeed;
        return random.Next(1000);
    }
}

/// <summary>Sets a board's dimensions and tile size from the layout before the deal.</summary>
public interface ITileSizeCalculator
{
    void SetBoardTileSize(Board board, LevelLayout levelLayout);
}
