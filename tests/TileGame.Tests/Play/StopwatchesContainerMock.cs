/*
 * Lets code that requires stopwatches run without timing: the control calls do nothing and an
 * unknown id reads 0 just like a known one, so results never depend on the clock.
 */
using TileGame.Board;

namespace TileGame.Tests.Play;

/// <summary>A container that measures nothing; every reading is 0.</summary>
internal sealed class StopwatchesContainerMock : IStopwatchesContainer
{
    public void AddStopwatch(StopwatchSetting setting) { }
    public void StartStopwatch(string id) { }
    public void ResetStopwatch(string id) { }
    public void RestartStopwatch(string id) { }
    public float GetTime(string id) => 0f;
    public int GetTimeSeconds(string id) => 0;
    public int GetTimeMilliseconds(string id) => 0;
}
