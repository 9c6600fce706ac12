/*
 * Builds the plain layout first and then lets the difficulty adjustment change that same layout in
 * place before it is returned.
 */
namespace TileGame.Board.Levels;

public sealed class LevelLayoutFactoryWithDiffAdjustment(ILevelLayoutFactory levelLayoutFactory, DifficultyAdjustment difficultyAdjustment)
    : IAdjustedLevelLayoutFactory
{
    public LevelLayout Create(Level level, NewGameParams gameParams)
    {
        var layout = levelLayoutFactory.Create(level);
        difficultyAdjustment.AdjustDifficulty(layout, gameParams);
        return layout;
    }
}
