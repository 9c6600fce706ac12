/*
 * Takes the win from the play's goals; a play without goals is not won, and tile views still shown
 * do not delay the complete win.
 */
namespace TileGame.Board;

public sealed class VictoryConditionAllGoalsComplete : IVictoryCondition
{
    public bool IsGameWon(Game game) => game.GameModeStates.Goals?.AreAllGoalsAchieved ?? false;

    public bool IsGameWonCompletely(Game game, IReadOnlyDictionary<char, int> tileViewsCountPerCellType) => IsGameWon(game);
}
