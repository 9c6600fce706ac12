/*
 * Raises the session's start and stop events on demand for whatever has subscribed to them.
 */
namespace TileGame.Board.Tests;

internal sealed class FakeSession : IGameSessionEvents
{
    public event Action<Game>? GameStarted;
    public event Action<Game>? GameStopped;
    public void Start(Game game) => GameStarted?.Invoke(game);
    public void Stop(Game game) => GameStopped?.Invoke(game);
}
