namespace TileGame.Board;

/// <summary>A per-flow source of schema data for the level being played.</summary>
public interface ISchemaDataProvider<out T> where T : class
{
    /// <summary>The game-flow name it serves ("SagaSequential", "SagaRandom", "DcCurrentScrapbook").</summary>
    string FlowType { get; }

    T? GetSchemaData();
}
