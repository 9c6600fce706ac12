/*
 * Popup manager stub whose ShowPopups task stays pending until a test completes Gate, while Starts
 * counts the reported game starts.
 */
using TileGame.Services.Popups;

namespace TileGame.Tests.Play;

internal sealed class HeldPopups : IPopupManager
{
    public TaskCompletionSource Gate { get; set; } = new();
    public int Starts { get; private set; }
    public void IncrementGameStartCount() => Starts++;
    public Task ShowPopups(string source) => Gate.Task;
}
