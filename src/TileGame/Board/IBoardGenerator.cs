namespace TileGame.Board;

public interface IBoardGenerator
{
    /// <summary>Stores the seed and starts a new generator from it.</summary>
    void SetSeed(int seed);

    /// <summary>
    /// Places one new tile on every cell of the layout, continuing the current sequence (no reseed).
    /// All or nothing: when the layout cannot be dealt completely the board is left exactly as it was and
    /// false is returned. With <paramref name="clearBoard"/> the board's old tiles are cleared just before
    /// the new ones go down, so that a failed re-deal keeps the old board.
    /// </summary>
    bool SetBoardTiles(Board board, LevelLayout levelLayout, bool clearBoard = false);
}
