namespace TileGame.Board.Levels;

/// <summary>Layouts of a level for a play, with the difficulty adjustment applied.</summary>
public interface IAdjustedLevelLayoutFactory
{
    LevelLayout Create(Level level, NewGameParams gameParams);
}
