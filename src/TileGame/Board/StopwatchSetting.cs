namespace TileGame.Board;

/// <summary>What a registering service says about its stopwatch.</summary>
public sealed class StopwatchSetting
{
    public string Id { get; set; } = "";
    public bool ShouldPauseWhenAppNotInFocus { get; set; }
    public bool ShouldPauseWhenGameIsPaused { get; set; }
}
