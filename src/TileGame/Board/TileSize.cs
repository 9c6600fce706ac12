namespace TileGame.Board;

/// <summary>There is no 0: a tile takes the board's size when it is dealt.</summary>
public enum TileSize
{
    Normal = 1,
    Big = 2,
}
