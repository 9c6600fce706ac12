namespace TileGame.Board.Levels;

/// <summary>What the adjustment needs to know of the play being started.</summary>
public interface IDifficultyPlayContext
{
    /// <summary>The game-type flow name ("SagaSequential", "SagaRandom", ...), or none.</summary>
    string? GameTypeFlow { get; }

    Level? Level { get; }
}
