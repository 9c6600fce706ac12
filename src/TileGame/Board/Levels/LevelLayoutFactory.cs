namespace TileGame.Board.Levels;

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
