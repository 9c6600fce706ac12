namespace TileGame.Play.Stopwatches;

/// <summary>The game-paused flag as the stopwatches see it.</summary>
public interface IGamePauseSource
{
    bool IsPaused { get; }
    event Action<bool>? IsPausedChanged;
}
