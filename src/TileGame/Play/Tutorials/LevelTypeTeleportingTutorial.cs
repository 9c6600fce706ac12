/*
 * Supplies the strings of the popup for "teleporting" levels; BaseLevelTypeTutorial decides
 * whether to show it and logs it.
 */
using TileGame.Board;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.UI.Navigation;

namespace TileGame.Play.Tutorials;

public sealed class LevelTypeTeleportingTutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics,
    IPreferenceStore prefs) : BaseLevelTypeTutorial(navigation, gameModel, blocks, analytics, prefs)
{
    public override string LevelType => "teleporting";
    /// <summary>
    /// This key and the text keys say "teleporting_tiles" while the level type is only
    /// "teleporting"; changing the key would lose the stored flag.
    /// </summary>
    public override string IsShownPrefsKey => "teleporting_tiles_tutorial_shown";
    public override string ScreenName => "Teleporting_Tutorial";
    public override string TitleKey => "teleporting_tiles_tutorial_popup_title";
    public override string MessageKey => "teleporting_tiles_tutorial_popup_text";
    public override string YesButtonTextKey => "teleporting_tiles_tutorial_popup_accept";
}
