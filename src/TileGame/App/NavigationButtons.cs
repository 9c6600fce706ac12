/*
 * Connects the bar's buttons to the shared blocks and gives screens one place to set its layout,
 * click handlers and label texts. Subscribing needs both injected blocks and a started component;
 * SubscribeBlocks then attaches one handler per button and one for the bar, and applies the
 * current status at once. OnDestroy detaches them again. Click and label methods look their
 * targets up by type and log when there is none.
 */
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Localization;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Widgets;

namespace TileGame.App;

/// <summary>
/// The bottom navigation bar shared by the map, game and scrapbook screens. A button is interactable exactly while
/// its type's block holds no reason, the whole bar exactly while the bar's block holds none; blocks taken before
/// the bar starts apply when it starts.
/// </summary>
public sealed class NavigationButtons : Component
{
    /// <summary>
    /// Keeps the exact delegate subscribed for each type, since removing a lambda from an event
    /// needs the same instance.
    /// </summary>
    private readonly Dictionary<NavigationButtonType, Action<bool>> buttonBlockDelegates = new();
    private Blocks? blocks;
    private bool started;

    // Set with the scene.
    public NavigationButtonsState UiState { get; } = new();
    public CanvasGroup? CanvasGroup { get; set; }
    public LocalizedLabel? PlayButtonLocalize { get; set; }
    public LocalizedLabel? DailyChallengeLockedLocalize { get; set; }
    public LocalizedLabel? PlayChallengeButtonUnlockedLocalize { get; set; }
    public LocalizedLabel? PlayChallengeButtonLockedLocalize { get; set; }
    public KestruneButton? SettingsButton { get; set; }
    public KestruneButton? PlayLevelButton { get; set; }
    public KestruneButton? PlayChallengeButton { get; set; }
    public KestruneButton? DailyChallengeButton { get; set; }
    public KestruneButton? BackToMapButton { get; set; }
    public KestruneButton? DcTodayButton { get; set; }

    public NavigationButtonsStates State => UiState.CurrentKey;

    /// <summary>
    /// Inject and Start may come in either order: before Start this only stores the blocks, after
    /// it the subscription happens here, because Start found none.
    /// </summary>
    public void Inject(Blocks sceneBlocks)
    {
        blocks = sceneBlocks;
        if (started) SubscribeBlocks();
    }

    public KestruneButton? GetButton(NavigationButtonType type) => type switch
    {
        NavigationButtonType.Settings => SettingsButton,
        NavigationButtonType.PlayLevel => PlayLevelButton,
        NavigationButtonType.PlayChallenge => PlayChallengeButton,
        NavigationButtonType.DailyChallenge => DailyChallengeButton,
        NavigationButtonType.BackToMap => BackToMapButton,
        NavigationButtonType.DcToday => DcTodayButton,
        _ => null,
    };

    public void SetState(NavigationButtonsStates state) => UiState.SetState(state);

    public void SubscribeClick(NavigationButtonType type, Action action)
    {
        // A type without a button gets a warning and no subscription, so the action will not run
        // even if the button is set later.
        if (ButtonOrWarning(type) is { } button) button.Click += action;
    }

    public void UnsubscribeClick(NavigationButtonType type, Action action)
    {
        if (ButtonOrWarning(type) is { } button) button.Click -= action;
    }

    /// <summary>Sets the term of every label of the type; only the play, daily-challenge and play-challenge buttons have labels.</summary>
    public void SetButtonLocalizeKey(NavigationButtonType type, string key)
    {
        var labels = Labels(type);
        // Null means the type has no labels at all, which is an error; a supported type whose
        // labels are unset gives an empty array, and the loop does nothing.
        if (labels == null)
        {
            Log.Error("Changing localization key for button type " + type + " is not supported!");
            return;
        }
        foreach (var label in labels) label.Term = key;
    }

    public void SetButtonLocalizeParam(NavigationButtonType type, string paramName, string paramValue)
    {
        var labels = Labels(type);
        if (labels == null)
        {
            Log.Error("Changing localization param for button type " + type + " is not supported!");
            return;
        }
        foreach (var label in labels) label.SetParameter(paramName, paramValue);
    }

    protected override void Start()
    {
        // Set before subscribing, so that a later Inject knows it has to subscribe itself.
        started = true;
        SubscribeBlocks();
    }

    /// <summary>
    /// The blocks can outlive the bar, and their events would otherwise keep calling into a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroy() => UnsubscribeBlocks();

    private void SubscribeBlocks()
    {
        if (blocks == null) return;
        // Clears earlier handlers first, so subscribing again to the same blocks does not double
        // them.
        UnsubscribeBlocks();
        var nav = blocks.NavigationButtonBlocks;
        foreach (var type in Enum.GetValues<NavigationButtonType>())
        {
            var button = GetButton(type);
            var block = nav.GetNavigationButtonBlock(type);
            // A scene need not have every button; types without one are skipped and get no
            // handler.
            if (button == null || block == null) continue;
            // Captures the button found now, so a button assigned to the property afterwards is
            // not driven by this handler.
            Action<bool> handler = isBlocked => button.Interactable = !isBlocked;
            block.BlockedStatusUpdated += handler;
            buttonBlockDelegates[type] = handler;
            // The event reports only later updates, so a block already held must be applied by
            // hand.
            handler(block.IsBlocked);
        }
        // The bar's block acts on the canvas group and leaves each button's own flag alone:
        // lifting it does not enable a button whose own block is still held.
        nav.AllNavigationButtonsBlock.BlockedStatusUpdated += OnAllButtonsBlockUpdated;
        OnAllButtonsBlockUpdated(nav.AllNavigationButtonsBlock.IsBlocked);
    }

    private void UnsubscribeBlocks()
    {
        if (blocks == null) return;
        var nav = blocks.NavigationButtonBlocks;
        foreach (var (type, handler) in buttonBlockDelegates)
        {
            var block = nav.GetNavigationButtonBlock(type);
            if (block != null) block.BlockedStatusUpdated -= handler;
        }
        buttonBlockDelegates.Clear();
        // Removing a handler that was not added does nothing, so this also works before the first
        // subscription.
        nav.AllNavigationButtonsBlock.BlockedStatusUpdated -= OnAllButtonsBlockUpdated;
    }

    private void OnAllButtonsBlockUpdated(bool isBlocked)
    {
        if (CanvasGroup != null) CanvasGroup.Interactable = !isBlocked;
    }

    private KestruneButton? ButtonOrWarning(NavigationButtonType type)
    {
        var button = GetButton(type);
        if (button == null) Log.Warning("No navigation button of type {0}", (int)type);
        return button;
    }

    private LocalizedLabel[]? Labels(NavigationButtonType type)
    {
        // PlayChallenge has two labels, for its locked and unlocked looks, and both get the same
        // change so that they stay in step.
        LocalizedLabel?[]? labels = type switch
        {
            NavigationButtonType.PlayLevel => [PlayButtonLocalize],
            NavigationButtonType.DailyChallenge => [DailyChallengeLockedLocalize],
            NavigationButtonType.PlayChallenge => [PlayChallengeButtonLockedLocalize, PlayChallengeButtonUnlockedLocalize],
            _ => null,
        };
        // Drops unset labels: with only the locked label present, PlayChallenge gives an array of
        // one. Unsupported types stay null.
        return labels?.OfType<LocalizedLabel>().ToArray();
    }
}
