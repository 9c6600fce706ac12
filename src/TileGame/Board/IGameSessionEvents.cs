namespace TileGame.Board;

/// <summary>The play session's start and stop of a play, as the rule switcher hears them.</summary>
public interface IGameSessionEvents
{
    event Action<Game>? GameStarted;
    event Action<Game>? GameStopped;
}
