/*
 * Turns authored goal percentages into fractions; input and result may be null.
 */
namespace TileGame.Board.Levels;

public interface IGoalsSchemaFactory
{
    GoalsSchema? Create(GoalsSchemaData? data);
}
