/*
 * Puts a small button on a goal cell and turns its clicks into CompletionButtonDown. Build creates
 * the button hidden, UpdateModel shows or hides it by the model's EnableCheatCompletion, and the
 * overlay itself completes nothing: that is left to the event's listeners.
 */
using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.Play.Goals;
using TileGame.UI.Screens;
using EngineButton = TileGame.Engine.Widgets.Button;

namespace TileGame.Debug.GameCheats;

/// <summary>The goal cell's cheat button, shown while completing goals is switched on.</summary>
public sealed class GoalViewCheatOverlay : Component
{
    private EngineButton? completeGoalButton;

    public event Action? CompletionButtonDown;

    public EngineButton? CompleteGoalButton
    {
        get => completeGoalButton;
        set
        {
            // The old button is released first, so a replaced button no longer raises the event
            // and assigning the same button twice does not double its clicks.
            if (completeGoalButton != null) completeGoalButton.Click -= OnClicked;
            completeGoalButton = value;
            if (completeGoalButton != null) completeGoalButton.Click += OnClicked;
        }
    }

    /// <summary>
    /// Has to be called again after the model's flag changes, because the overlay does not watch
    /// the model. Without a button it does nothing.
    /// </summary>
    public void UpdateModel(GoalViewModel model) => completeGoalButton?.SceneObject.SetActive(model.EnableCheatCompletion);

    private void OnClicked() => CompletionButtonDown?.Invoke();

    /// <summary>Adds the overlay and its small button to a goal cell.</summary>
    public static GoalViewCheatOverlay Build(GoalView cell)
    {
        var overlay = cell.SceneObject.AddComponent<GoalViewCheatOverlay>();
        var (button, label) = ScreenBuilder.Button(cell.Transform, "CompleteGoalCheat", "+", new Vector2(1f, 1f), new Vector2(-12, -12), new Vector2(56, 56), ScreenBuilder.Green);
        label.FontSize = 30;
        button.SceneObject.SetActive(false);
        // Assigned through the property, whose setter subscribes to Click; writing the field
        // directly would leave the button without effect.
        overlay.CompleteGoalButton = button;
        return overlay;
    }
}
