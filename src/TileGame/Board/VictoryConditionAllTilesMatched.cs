/*
 * Wins once the board is empty, and completely only when the view counts of the cell types also
 * sum to zero: an empty board with 2 views still shown is won, but not completely.
 */
namespace TileGame.Board;

public sealed class VictoryConditionAllTilesMatched : IVictoryCondition
{
    public bool IsGameWon(Game game) => game.Board.IsEmpty;

    public bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType)
    {
        if (!game.Board.IsEmpty) return false;
        int shown = 0;
        // Enumerating the concrete dictionary uses a struct enumerator, which spares the
        // allocation of going through the interface; both branches give the same sum.
        if (tileViewsCountPerCellType is Dictionary<char, int> map)
        {
            foreach (var count in map.Values) shown += count;
        }
        else
        {
            foreach (var count in tileViewsCountPerCellType.Values) shown += count;
        }
        return shown == 0;
    }
}
