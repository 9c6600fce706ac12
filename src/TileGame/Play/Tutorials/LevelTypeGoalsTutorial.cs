/*
 * Supplies the strings of the popup for "goals" levels; the showing, the stored flag and the
 * analytics all come from BaseLevelTypeTutorial.
 */
using TileGame.Board;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.UI.Navigation;

namespace TileGame.Play.Tutorials;

public sealed class LevelTypeGoalsTutorial(INavigation navigation, IGameModel gameModel, Blocks blocks, TileGameAnalytics analytics,
    IPreferenceStore prefs) : BaseLevelTypeTutorial(navigation, gameModel, blocks, analytics, prefs)
{
    /// <summary>
    /// Must equal the level's Type exactly, as LevelTypeTutorials looks it up with case-sensitive
    /// comparison.
    /// </summary>
    public override string LevelType => "goals";
    public override string IsShownPrefsKey => "goals_tutorial_shown";
    public override string ScreenName => "Goals_Tutorial";
    public override string TitleKey => "goals_tutorial_popup_title";
    public override string MessageKey => "goals_tutorial_popup_text";
    public override string YesButtonTextKey => "goals_tutorial_popup_accept";
}
