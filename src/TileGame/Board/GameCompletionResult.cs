/*
 * Three outcomes of a play, carried by GameEvents.GameFinishedCompletely to its subscribers.
 */
namespace TileGame.Board;

public enum GameCompletionResult
{
    Loss = 0,
    LossRevivable = 1,
    Victory = 2,
}
