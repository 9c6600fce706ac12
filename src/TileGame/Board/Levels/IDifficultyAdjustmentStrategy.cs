/*
 * A step that changes the given layout in place, run in list order.
 */
namespace TileGame.Board.Levels;

public interface IDifficultyAdjustmentStrategy
{
    void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams);
}
