using TileGame.Board;
using TileGame.Platform.Storage;
using TileGame.Engine.Core;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;

namespace TileGame.Play.Tutorials;

public interface ILevelTypeTutorial
{
    bool IsShown { get; }
    string LevelType { get; }
    void TryShow();
}

/// <summary>A popup that explains a level type the first time the player meets it; once per installation.</summary>
public abstract class BaseLevelTypeTutorial : ILevelTypeTutorial
{
    public const string ReminderBlockReason = "level_type_tutorial_shown";

    private readonly INavigation navigation;
    private readonly IGameModel gameModel;
    private readonly Blocks blocks;
    private readonly TileGameAnalytics analytics;

    protected BaseLevelTypeTutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics)
    {
        this.navigation = navigation;
        this.gameModel = gameModel;
        this.blocks = blocks;
        this.analytics = analytics;
    }

    public bool IsShown => PreferencesEx.GetBool(IsShownPrefsKey, false);

    public abstract string LevelType { get; }
    public abstract string IsShownPrefsKey { get; }
    public abstract string ScreenName { get; }
    public abstract string TitleKey { get; }
    public abstract string MessageKey { get; }
    public abstract string YesButtonTextKey { get; }

    public void TryShow()
    {
        if (IsShown) return;
        // Written before the popup opens: a crash while it is open must not show it again.
        PreferencesEx.SetBool(IsShownPrefsKey, true);
        EngineContext.Prefs.Save();
        Show();
    }

    private void Show()
    {
        blocks.PowerUpReminderBlock.Block(ReminderBlockReason);
        var data = TileGameAnalytics.MakeGameStateAnalyticsCompliant(gameModel.GetGameStateData());
        var gameType = data.GameType;
        var levelType = data.GetLevelTypeBackwardCompatible();
        analytics.LogScreenShown(ScreenName, null, null, gameType, levelType, null);
        var intent = new SimplePopupIntent
        {
            HasNoButton = false,
            TitleKey = TitleKey,
            MessageKey = MessageKey,
            YesButtonTextKey = YesButtonTextKey,
            YesButtonAction = () =>
            {
                blocks.PowerUpReminderBlock.Unblock(ReminderBlockReason);
                analytics.LogScreenInteraction(ScreenName, TileGameAnalytics.ArgumentTypeScreenElement, "accept", gameType, levelType, null);
            },
        };
        navigation.Push<SimplePopup, SimplePopupIntent>(intent, true);
    }
}

public sealed class LevelTypeMatch4Tutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics)
    : BaseLevelTypeTutorial(navigation, gameModel, blocks, analytics)
{
    public override string LevelType => "match_four";
    public override string IsShownPrefsKey => "match_4_tutorial_shown";
    public override string ScreenName => "Match_Four_Tutorial";
    public override string TitleKey => "match4_tutorial_popup_title";
    public override string MessageKey => "match4_tutorial_popup_text";
    public override string YesButtonTextKey => "match4_tutorial_popup_accept";
}

public sealed class LevelTypeGoalsTutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics)
    : BaseLevelTypeTutorial(navigation, gameModel, blocks, analytics)
{
    public override string LevelType => "goals";
    public override string IsShownPrefsKey => "goals_tutorial_shown";
    public override string ScreenName => "Goals_Tutorial";
    public override string TitleKey => "goals_tutorial_popup_title";
    public override string MessageKey => "goals_tutorial_popup_text";
    public override string YesButtonTextKey => "goals_tutorial_popup_accept";
}

public sealed class LevelTypeTeleportingTutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics)
    : BaseLevelTypeTutorial(navigation, gameModel, blocks, analytics)
{
    public override string LevelType => "teleporting";
    public override string IsShownPrefsKey => "teleporting_tiles_tutorial_shown";
    public override string ScreenName => "Teleporting_Tutorial";
    public override string TitleKey => "teleporting_tiles_tutorial_popup_title";
    public override string MessageKey => "teleporting_tiles_tutorial_popup_text";
    public override string YesButtonTextKey => "teleporting_tiles_tutorial_popup_accept";
}

/// <summary>Shows the tutorial of the level's type after the deal and its interstitial; stops listening once all were shown.</summary>
public sealed class LevelTypeTutorials
{
    private readonly IGameModel gameModel;
    private readonly IPostDealAdSignal presenter;
    private readonly Dictionary<string, ILevelTypeTutorial> tutorials = new(StringComparer.Ordinal);

    public LevelTypeTutorials(IGameModel gameModel, IPostDealAdSignal presenter, IEnumerable<ILevelTypeTutorial> all)
    {
        this.gameModel = gameModel;
        this.presenter = presenter;
        foreach (var t in all) tutorials[t.LevelType] = t;
        if (!AreAllTutorialsShown)
        {
            presenter.PostDealAdFinished += OnPostDealAdFinished;
            IsListening = true;
        }
    }

    public bool IsListening { get; private set; }

    public bool AreAllTutorialsShown => tutorials.Values.All(t => t.IsShown);

    private void OnPostDealAdFinished()
    {
        var levelType = gameModel.Level?.Type;
        if (levelType != null && tutorials.TryGetValue(levelType, out var tutorial)) tutorial.TryShow();
        if (!AreAllTutorialsShown) return;
        presenter.PostDealAdFinished -= OnPostDealAdFinished;
        IsListening = false;
    }
}
