/*
 * Connects the board, hand bar, goals list, banner and navigation buttons for as long as a play's
 * screen is open. OnScreenLoaded reads the intent, hands the background and hand bar to MainGame,
 * and picks the layout and goals; OnClose undoes the hand bar, banner and settings subscription.
 * The open and close animations run the board's part before the screen's own. Most collaborators
 * are optional and skipped when null.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;
using TileGame.Play.Goals;
using TileGame.Play.Hand;
using TileGame.UI.Lists;
using TileGame.UI.Screens;
using TileGame.UI.States;
using TileGame.App.Transitions;

namespace TileGame.Play.Screen;

/// <summary>
/// The screen of a play: the settings button among the navigation buttons, the goals list, the hand bar, the
/// power-up bar and room for the banner. It switches its layout by level type; the board itself is <see cref="MainGame"/>.
/// </summary>
public partial class GameScreen : UIScreen<GameScreenIntent>
{
    // Set with the screen.
    public UIState<GameScreenStates> GameScreenState { get; set; } = new();
    public NavigationButtons? NavigationButtons { get; set; }
    public HandViewUI? HandView { get; set; }
    public SimpleListView<GoalView, GoalViewModel>? GoalsListView { get; set; }
    public Debug.GameCheats.GameCheatOverlays? CheatOverlays { get; set; }

    // Injected.
    public MainGame? MainGame { get; set; }
    public CamerasContainer? CamerasContainer { get; set; }
    public IGameScreenPresenter? Presenter { get; set; }
    public ITransitionsView? TransitionsView { get; set; }
    public IBannerAds? Banner { get; set; }
    public Blocks? Blocks { get; set; }
    public Func<int, Engine.Rendering.Sprite?>? TileIcon { get; set; }

    public GameScreenStates LayoutState => GameScreenState.CurrentKey;

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        // Paired with the unsubscribe in OnClose; both must name the same button and handler.
        NavigationButtons?.SubscribeClick(NavigationButtonType.Settings, OnClickSettings);
        NavigationButtons?.SetState(NavigationButtonsStates.Game);
        MainGame?.SetBackGroundSprite(Intent?.BackgroundSprite);
        Banner?.ShowBanner();
        MainGame?.SetHandView(HandView);
        // The layout follows LevelType, whereas OnClickSettings follows GameType. A "match_four"
        // level in a "Classic" game gets the Match4 layout and the ordinary game settings.
        SetLayoutState(GetGameScreenState(Intent?.Game?.LevelType));
        SetGoals(Intent?.Game?.GameModeStates.Goals);
        // Runs after SetGoals, which may have just given the overlays the goals list.
        CheatOverlays?.UpdateOverlays();
    }

    protected override void Start()
    {
        HandView?.ForcePositionSlots();
        Presenter?.ResetHandTilesPositions();
    }

    public override void OnResume()
    {
        base.OnResume();
        // Only the banner and overlays are refreshed on return; layout, goals and subscriptions
        // from loading stay in place.
        Banner?.ShowBanner();
        CheatOverlays?.UpdateOverlays();
    }

    public override void OnClose()
    {
        base.OnClose();
        // Only our own hand bar: a newer game screen may already have put its own in place.
        if (MainGame != null && ReferenceEquals(MainGame.HandView, HandView)) MainGame.SetHandView(null);
        Banner?.HideBanner();
        NavigationButtons?.UnsubscribeClick(NavigationButtonType.Settings, OnClickSettings);
    }

    /// <summary>
    /// Exceptions are logged and not passed on, so the returned task completes normally. If the
    /// board's animation fails, the screen's own is skipped.
    /// </summary>
    public override async Task StartOpenAnimation()
    {
        try
        {
            // Switches to the game camera before the board starts its opening animation.
            CamerasContainer?.SetCamera(TilesCamera.Game);
            if (MainGame != null) await MainGame.StartAnimationOpen();
            await base.StartOpenAnimation();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public override async Task StartCloseAnimation()
    {
        try
        {
            // Shown before the board's closing animation is awaited, so the transition is already
            // up while it runs.
            TransitionsView?.Show();
            if (MainGame != null) await MainGame.StartAnimationClose();
            await base.StartCloseAnimation();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void OnClickSettings()
    {
        // The match is exact and case-sensitive. Any other value, or a missing intent, logs an
        // error and opens nothing.
        switch (Intent?.GameType)
        {
            case "Classic":
                Navigation?.Push<SettingsScreen, SettingsIntent>(new SettingsIntent { State = SettingsScreenStates.Game });
                break;
            case "Daily_Challenge":
                Navigation?.Push<SettingsScreen, SettingsIntent>(new SettingsIntent { State = SettingsScreenStates.DailyChallengeGame });
                break;
            default:
                Log.Error("Unsupported game type: " + Intent?.GameType + "!");
                break;
        }
    }

    /// <summary>The back key opens the settings, unless the settings button (or every button) is blocked.</summary>
    public override void OnAndroidBackPressed()
    {
        var nav = Blocks?.NavigationButtonBlocks;
        // A missing block container or a missing settings block counts as not blocked, since null
        // == true is false.
        if (nav != null && (nav.AllNavigationButtonsBlock.IsBlocked || nav.GetNavigationButtonBlock(NavigationButtonType.Settings)?.IsBlocked == true)) return;
        OnClickSettings();
    }

    /// <summary>
    /// An unknown or null level type, as when the intent has no game, is logged and falls back to
    /// Classic, so the screen always has a layout.
    /// </summary>
    public static GameScreenStates GetGameScreenState(string? levelType)
    {
        switch (levelType)
        {
            case "classic": return GameScreenStates.Classic;
            case "match_four": return GameScreenStates.Match4;
            case "goals": return GameScreenStates.Goals;
            default:
                Log.Info("Incorrect LevelType value: " + levelType);
                return GameScreenStates.Classic;
        }
    }

    private void SetLayoutState(GameScreenStates state) => GameScreenState.SetState(state);

    private void SetGoals(Board.Goals? goals)
    {
        // With no goals the list keeps its current items, and the cheat overlays are not given the
        // list.
        if (goals == null || goals.Count == 0 || GoalsListView == null) return;
        var models = new List<GoalViewModel>(goals.Count);
        // Without a TileIcon function each goal gets a null icon but is still listed.
        foreach (var goal in goals.GetGoalsList()) models.Add(new GoalViewModel(goal, TileIcon?.Invoke(goal.TileType)));
        GoalsListView.SetItems(models);
        CheatOverlays?.SetGoalsListView(GoalsListView);
    }
}
