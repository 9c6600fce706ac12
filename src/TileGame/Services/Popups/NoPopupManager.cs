/*
 * Counts game starts in memory and answers every show request with an already completed task.
 */
namespace TileGame.Services.Popups;

/// <summary>Shows nothing.</summary>
public sealed class NoPopupManager : IPopupManager
{
    public int GameStartCount { get; private set; }
    public void IncrementGameStartCount() => GameStartCount++;
    public Task ShowPopups(string source) => Task.CompletedTask;
}
