/*
 * Numbers the navigation buttons explicitly, so blocks can be found by int.
 */
namespace TileGame.App;

public enum NavigationButtonType
{
    Settings = 0,
    PlayLevel = 1,
    PlayChallenge = 2,
    DailyChallenge = 3,
    BackToMap = 4,
    DcToday = 5,
}
