namespace TileGame.Board;

public interface IVictoryCondition
{
    /// <summary>Asked after every move: the play is finished.</summary>
    bool IsGameWon(Game game);

    /// <summary>Asked on the presenter's count of shown tile views: the play is won.</summary>
    bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType);
}
