namespace TileGame.Board;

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
