/*
 * Supplies the strings of the popup for "match_four" levels; BaseLevelTypeTutorial does the rest.
 */
using TileGame.Board;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.UI.Navigation;

namespace TileGame.Play.Tutorials;

public sealed class LevelTypeMatch4Tutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics,
    IPreferenceStore prefs) : BaseLevelTypeTutorial(navigation, gameModel, blocks, analytics, prefs)
{
    public override string LevelType => "match_four";
    /// <summary>
    /// Spelled "match_4", unlike the level type "match_four" and the text keys' "match4", so none
    /// of these strings can be derived from another.
    /// </summary>
    public override string IsShownPrefsKey => "match_4_tutorial_shown";
    public override string ScreenName => "Match_Four_Tutorial";
    public override string TitleKey => "match4_tutorial_popup_title";
    public override string MessageKey => "match4_tutorial_popup_text";
    public override string YesButtonTextKey => "match4_tutorial_popup_accept";
}
