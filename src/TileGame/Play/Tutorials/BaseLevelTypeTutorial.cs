/*
 * Shows a one-time popup for a level type and remembers in the preferences that it was shown.
 * TryShow is the way in: it checks the stored flag, sets it, then opens the popup through Show.
 * Subclasses supply only strings: the level type, the flag's key, the analytics screen name and
 * the text keys. While the popup waits for its yes button, the power-up reminder is blocked under
 * ReminderBlockReason.
 */
using TileGame.Board;
using TileGame.Platform.Storage;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;

namespace TileGame.Play.Tutorials;

/// <summary>A popup that explains a level type the first time the player meets it; once per installation.</summary>
public abstract class BaseLevelTypeTutorial : ILevelTypeTutorial
{
    /// <summary>
    /// Block and Unblock must both use this value, since the block is lifted by its reason.
    /// </summary>
    public const string ReminderBlockReason = "level_type_tutorial_shown";

    private readonly INavigation navigation;
    private readonly IGameModel gameModel;
    private readonly Blocks blocks;
    private readonly TileGameAnalytics analytics;
    private readonly IPreferenceStore prefs;

    protected BaseLevelTypeTutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics,
        IPreferenceStore prefs)
    {
        this.prefs = prefs;
        this.navigation = navigation;
        this.gameModel = gameModel;
        this.blocks = blocks;
        this.analytics = analytics;
    }

    /// <summary>
    /// Read from the preferences on every call, so it turns true as soon as TryShow has set the
    /// flag; a missing key counts as not shown.
    /// </summary>
    public bool IsShown => prefs.GetBool(IsShownPrefsKey, false);

    public abstract string LevelType { get; }
    /// <summary>
    /// Must differ between tutorials, or showing one would mark the other as shown; renaming a key
    /// makes its popup appear once more.
    /// </summary>
    public abstract string IsShownPrefsKey { get; }
    public abstract string ScreenName { get; }
    public abstract string TitleKey { get; }
    public abstract string MessageKey { get; }
    public abstract string YesButtonTextKey { get; }

    public void TryShow()
    {
        if (IsShown) return;
        // Written before the popup opens: a crash while it is open must not show it again.
        prefs.SetBool(IsShownPrefsKey, true);
        prefs.Save();
        Show();
    }

    private void Show()
    {
        blocks.PowerUpReminderBlock.Block(ReminderBlockReason);
        var data = TileGameAnalytics.MakeGameStateAnalyticsCompliant(gameModel.GetGameStateData());
        // Game and level type are taken once, before the popup opens, so the "accept" event
        // carries the same values as the screen event.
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
