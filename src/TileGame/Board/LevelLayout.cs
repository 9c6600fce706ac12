namespace TileGame.Board;

/// <summary>What the board generator deals: occupied cells with their cell codes, and tile types with counts.</summary>
public sealed class LevelLayout
{
    public LevelLayout()
    {
        TilePositions = new List<(Position Position, char Type)>();
        TileTypes = new List<TileType>();
    }

    public LevelLayout(List<(Position Position, char Type)> tilePositions, List<TileType> tileTypes)
    {
        TilePositions = tilePositions;
        TileTypes = tileTypes;
    }

    /// <summary>Layer by layer from the bottom, within a layer row by row with x fastest.</summary>
    public List<(Position Position, char Type)> TilePositions { get; }
    public List<TileType> TileTypes { get; }
    public bool IsTutorial { get; set; }
}
