using TileGame.Board;
using TileGame.Engine.Rendering;

namespace TileGame.Play.Goals;

/// <summary>One goal of the goals list: the goal and the picture of its tile type.</summary>
public sealed class GoalViewModel(Goal goal, Sprite? icon)
{
    public Goal Goal { get; } = goal;
    public Sprite? IconTexture { get; } = icon;
    public bool EnableCheatCompletion { get; set; }
    public event Action? CompletionButtonDown;
    public void InvokeCompletionButtonDown() => CompletionButtonDown?.Invoke();
}
