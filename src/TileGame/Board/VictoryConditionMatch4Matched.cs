/*
 * Wins once enumerating the board meets no match-four tile, whatever other tiles remain. The
 * complete win looks only at the match-four view count and does not check the board again.
 */
namespace TileGame.Board;

public sealed class VictoryConditionMatch4Matched : IVictoryCondition
{
    public bool IsGameWon(Game game)
    {
        foreach (var tile in game.Board)
            if (tile.CellType == CellType.Match4) return false;
        return true;
    }

    // A map without "g" shows no match-four view.
    public bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType) =>
        !tileViewsCountPerCellType.TryGetValue(CellType.Match4, out var shown) || shown == 0;
}
