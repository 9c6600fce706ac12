namespace TileGame.Board.Levels;

public interface ILevelLayoutFactory
{
    LevelLayout Create(Level level);
}

/// <summary>Layouts of a level for a play, with the difficulty adjustment applied.</summary>
public interface IAdjustedLevelLayoutFactory
{
    LevelLayout Create(Level level, NewGameParams gameParams);
}

/// <summary>Flattens a level into what the deal places: occupied cells bottom layer first, and the tile types.</summary>
public sealed class LevelLayoutFactory : ILevelLayoutFactory
{
    public LevelLayout Create(Level level)
    {
        var layout = new LevelLayout();
        foreach (var layer in level.Layers)
        {
            foreach (var cell in layer.Cells)
            {
                if (cell.HasAnyTile) layout.TilePositions.Add((cell.Position, cell.CellType));
            }
        }
        foreach (var tileType in level.TileTypes) layout.TileTypes.Add(new TileType(tileType.Id, tileType.Count));
        layout.IsTutorial = level.IsTutorial;
        return layout;
    }
}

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
