/*
 * Shows or hides cheat controls on the game screen and forwards their clicks to the cheats. Build
 * creates the buttons hidden, Inject supplies the cheats, and UpdateOverlays then applies the
 * current switches, so it has to be called again after a switch changes. SetGoalsListView connects
 * the goal models, whose completion events lead to GoalsCheats. Until Inject has run, clicks and
 * updates do nothing.
 */
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Play.Goals;
using TileGame.UI.Lists;
using TileGame.UI.Screens;

namespace TileGame.Debug.GameCheats;

/// <summary>The game screen's cheat buttons and the goal cells' completion buttons, following the cheat switches.</summary>
public sealed class GameCheatOverlays : Component
{
    /// <summary>
    /// The keys link the buttons made in Build to the lookups in UpdateOverlays; a button stored
    /// under another key would not be found.
    /// </summary>
    public const string WinButtonKey = "win";
    public const string LoseButtonKey = "lose";
    public const string TeleportButtonKey = "teleport";

    private Cheats? cheats;
    private SimpleListView<GoalView, GoalViewModel>? goalsListView;
    /// <summary>
    /// The models that currently carry a completion handler. It is kept apart from the list view's
    /// items, which may have changed by the time the handlers have to be removed.
    /// </summary>
    private readonly List<GoalViewModel> subscribed = new();

    public List<SerializedButton> CheatButtons { get; } = new();

    public void Inject(Cheats cheats) => this.cheats = cheats;

    public void UpdateOverlays()
    {
        if (cheats == null) return;
        var winLose = cheats.FinishGameCheats.EnableGameScreenWinLoseButtons;
        SetActive(WinButtonKey, winLose);
        SetActive(LoseButtonKey, winLose);
        SetActive(TeleportButtonKey, cheats.TeleportingCheats.IsEnabled);
        // Goal cells are refreshed only when a list has been set and holds items.
        if (goalsListView is { Items.Count: > 0 }) RefreshGoalCheatButtons();
    }

    /// <summary>Takes the goals list; a repeat, or a new list, never leaves a model with two completion handlers.</summary>
    public void SetGoalsListView(SimpleListView<GoalView, GoalViewModel> goalsListView)
    {
        // Old handlers come off before the new list is read, so a model present in both lists ends
        // with one handler and a click completes its goal once.
        foreach (var model in subscribed) model.CompletionButtonDown -= OnCompletionButtonDown(model);
        subscribed.Clear();
        this.goalsListView = goalsListView;
        RefreshGoalCheatButtons();
        // Only models in the list at this moment are connected; items added later need another
        // call.
        foreach (var model in goalsListView.Items)
        {
            model.CompletionButtonDown += OnCompletionButtonDown(model);
            subscribed.Add(model);
        }
    }

    public void OnClickGameWin() => cheats?.FinishGameCheats.ForceWinGame();
    public void OnClickGameLose() => cheats?.FinishGameCheats.ForceLoseGame();
    public void OnClickTeleport() => cheats?.TeleportingCheats.TeleportTiles();

    /// <summary>
    /// The models can outlive this component, so its handlers are removed here; otherwise a later
    /// click would still reach the cheats through them.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var model in subscribed) model.CompletionButtonDown -= OnCompletionButtonDown(model);
        subscribed.Clear();
    }

    private readonly Dictionary<GoalViewModel, Action> handlers = new();

    // One handler per model, so the same delegate is removed that was added.
    private Action OnCompletionButtonDown(GoalViewModel model)
    {
        if (!handlers.TryGetValue(model, out var handler))
        {
            // The cheats field is read when the button is pressed, not when the handler is made,
            // so a handler created before Inject works afterwards.
            handler = () => cheats?.GoalsCheats.CompleteGoal(model.Goal);
            handlers[model] = handler;
        }
        return handler;
    }

    /// <summary>
    /// Copies the switch into each model and then has the list refresh its items, since the cells
    /// take the button's visibility from the model.
    /// </summary>
    private void RefreshGoalCheatButtons()
    {
        if (goalsListView == null || cheats == null) return;
        foreach (var model in goalsListView.Items) model.EnableCheatCompletion = cheats.GoalsCheats.EnableCompletingGoals;
        goalsListView.RefreshItems();
    }

    private void SetActive(string key, bool active)
    {
        var button = CheatButtons.Find(b => b.Key == key);
        // A missing button is logged and not thrown, so the remaining buttons are still updated.
        if (button == null) Log.Error("The game screen has no cheat button \"" + key + "\".");
        else button.Button.SetActive(active);
    }

    /// <summary>Adds the overlays with their three buttons, hidden, along the screen's right edge.</summary>
    public static GameCheatOverlays Build(RectTransform screen)
    {
        var root = SceneObject.CreateUI("CheatOverlays", screen);
        root.RectTransform!.Stretch();
        var overlays = root.AddComponent<GameCheatOverlays>();
        // The vertical positions lie 120 apart and the buttons are 100 high, which leaves a gap of
        // 20 between neighbours.
        Add(overlays, WinButtonKey, "Win", new Vector2(-100, -300), ScreenBuilder.Green, overlays.OnClickGameWin);
        Add(overlays, LoseButtonKey, "Lose", new Vector2(-100, -420), ScreenBuilder.Coral, overlays.OnClickGameLose);
        Add(overlays, TeleportButtonKey, "TP", new Vector2(-100, -540), ShellWidgets.Lilac, overlays.OnClickTeleport);
        return overlays;
    }

    private static void Add(GameCheatOverlays overlays, string key, string text, Vector2 position, Engine.Rendering.Color color, Action click)
    {
        var (button, label) = ScreenBuilder.Button(overlays.Transform, "Cheat_" + key, text, new Vector2(1f, 1f), position, new Vector2(150, 100), color);
        label.FontSize = 36;
        button.Click += click;
        // Hidden at first, so no cheat shows until UpdateOverlays finds its switch on.
        button.SceneObject.SetActive(false);
        overlays.CheatButtons.Add(new SerializedButton(key, button.SceneObject));
    }
}
