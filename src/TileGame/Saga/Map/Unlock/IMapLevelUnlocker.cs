namespace TileGame.Saga.Map.Unlock;

/// <summary>Plays the map's unlock of the levels won after <c>startLevel</c> up to <c>finishLevel</c>, with their rewards.</summary>
public interface IMapLevelUnlocker
{
    MapLevelUnlockType Type { get; }

    Task UnlockLevels(int startLevel, int finishLevel);
}
