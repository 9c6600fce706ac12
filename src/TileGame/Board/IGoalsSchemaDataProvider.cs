using TileGame.Board.Levels;

namespace TileGame.Board;

/// <summary>A flow's source of goals schemas.</summary>
public interface IGoalsSchemaDataProvider : ISchemaDataProvider<GoalsSchemaData>;
