namespace TileGame.Board;

/// <summary>Sets a board's dimensions and tile size from the layout before the deal.</summary>
public interface ITileSizeCalculator
{
    void SetBoardTileSize(Board board, LevelLayout levelLayout);
}
