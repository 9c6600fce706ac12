/*
 * Logs stopwatch commands as text in call order and measures nothing, so time moves only when a
 * test sets it; ids other than the game's read zero.
 */
namespace TileGame.Board.Tests;

/// <summary>Stopwatches whose "game_duration" reads whatever the test sets.</summary>
internal sealed class FakeStopwatches : IStopwatchesContainer
{
    public int GameMilliseconds { get; set; }
    public List<string> Calls { get; } = new();

    public void AddStopwatch(StopwatchSetting setting) => Calls.Add("add " + setting.Id);
    public void StartStopwatch(string id) => Calls.Add("start " + id);
    public void ResetStopwatch(string id) => Calls.Add("reset " + id);
    public void RestartStopwatch(string id) => Calls.Add("restart " + id);
    public float GetTime(string id) => id == StopwatchIds.Game ? GameMilliseconds / 1000f : 0;
    /// <summary>
    /// Halves round to the even second: 2500 ms gives 2 and 3500 ms gives 4.
    /// </summary>
    public int GetTimeSeconds(string id) => (int)Math.Round(GetTime(id), MidpointRounding.ToEven);
    public int GetTimeMilliseconds(string id) => id == StopwatchIds.Game ? GameMilliseconds : 0;
}
