namespace TileGame.Board.Levels;

/// <summary>
/// Changes the number of tile types of saga levels of the plain types from the player's win rate: more types
/// are harder, fewer easier; the number of tiles never changes.
/// </summary>
public sealed class DifficultyAdjustment
{
    private static readonly Dictionary<string, string[]> SupportedFlows = new(StringComparer.Ordinal)
    {
        ["SagaSequential"] = [LevelType.Classic, LevelType.Match4],
        ["SagaRandom"] = [LevelType.Classic, LevelType.Match4],
    };

    private readonly IReadOnlyList<IDifficultyAdjustmentStrategy> strategies;
    private readonly IDifficultyPlayContext play;

    public DifficultyAdjustment(IEnumerable<IDifficultyAdjustmentStrategy> strategies, IDifficultyPlayContext play)
    {
        this.strategies = strategies.ToArray();
        this.play = play;
    }

    public int TileTypesCountDefault { get; private set; }
    public int TileTypesCountAdjusted { get; private set; }

    public void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams)
    {
        if (levelLayout.IsTutorial) return;
        if (play.GameTypeFlow == null || !SupportedFlows.TryGetValue(play.GameTypeFlow, out var levelTypes)) return;
        if (play.Level == null || Array.IndexOf(levelTypes, play.Level.Type) < 0) return;
        TileTypesCountDefault = TileTypesCountAdjusted = levelLayout.TileTypes.Count;
        foreach (var strategy in strategies) strategy.AdjustDifficulty(levelLayout, gameParams);
        TileTypesCountAdjusted = levelLayout.TileTypes.Count;
    }
}
