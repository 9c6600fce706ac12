namespace TileGame.Saga.Flow;

/// <summary>Raised on every saga victory with the level number.</summary>
public sealed class GameCompleteHelper
{
    public event Action<int>? LevelCompletedMap;

    public void CompleteMapLevel(int levelNumber) => LevelCompletedMap?.Invoke(levelNumber);
}
