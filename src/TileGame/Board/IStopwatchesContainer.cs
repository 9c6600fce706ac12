namespace TileGame.Board;

/// <summary>The scene's named, pausable stopwatches. The board model only reads them.</summary>
public interface IStopwatchesContainer
{
    void AddStopwatch(StopwatchSetting setting);
    void StartStopwatch(string id);
    void ResetStopwatch(string id);
    void RestartStopwatch(string id);
    float GetTime(string id);
    int GetTimeSeconds(string id);
    int GetTimeMilliseconds(string id);
}
