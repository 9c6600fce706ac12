/*
 * Play states, numbered differently from GameCompletionResult: Loss is 1, not 0.
 */
namespace TileGame.Board;

public enum GameStates
{
    Incomplete = 0,
    Loss = 1,
    LossRevivable = 2,
    Revived = 3,
    Victory = 4,
}
