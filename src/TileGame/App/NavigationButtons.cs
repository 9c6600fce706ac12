using TileGame.Board;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;

namespace TileGame.App;

public enum NavigationButtonsStates
{
    SagaMapDcOn = 0,
    DailyChallenge = 1,
    Game = 2,
    EmptyScrapbook = 3,
    SagaMapDcOff = 4,
    DailyChallengeCompleted = 5,
    PastScrapbook = 6,
}

/// <summary>
/// The navigation buttons of the screens (settings, play, back to the map ...). A click reaches its handlers only
/// while neither the button's own block nor the all-buttons block holds a reason.
/// </summary>
public sealed class NavigationButtons : Component
{
    private readonly Dictionary<NavigationButtonType, Button> buttons = new();
    private readonly Dictionary<NavigationButtonType, Action?> handlers = new();

    public NavigationButtonBlocks? Blocks { get; set; }
    public NavigationButtonsStates State { get; private set; }
    public event Action<NavigationButtonsStates>? StateChanged;

    public void Register(NavigationButtonType type, Button button)
    {
        buttons[type] = button;
        button.Click += () => OnClicked(type);
    }

    public Button? GetButton(NavigationButtonType type) => buttons.GetValueOrDefault(type);

    public void SubscribeClick(NavigationButtonType type, Action action) => handlers[type] = handlers.GetValueOrDefault(type) + action;

    public void UnsubscribeClick(NavigationButtonType type, Action action) => handlers[type] = handlers.GetValueOrDefault(type) - action;

    public void SetState(NavigationButtonsStates state)
    {
        State = state;
        StateChanged?.Invoke(state);
    }

    public bool IsBlocked(NavigationButtonType type) =>
        Blocks != null && (Blocks.AllNavigationButtonsBlock.IsBlocked || Blocks.GetNavigationButtonBlock(type)?.IsBlocked == true);

    private void OnClicked(NavigationButtonType type)
    {
        if (IsBlocked(type)) return;
        handlers.GetValueOrDefault(type)?.Invoke();
    }
}
