/*
 * Gives the play process its own type without adding members to IGameSessionEvents.
 */
using TileGame.Board;

namespace TileGame.Play.Session;

public interface IGameProcess : IGameSessionEvents
{
}
