using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Play.Flow;

namespace TileGame.Daily;

/// <summary>
/// After a daily-challenge play the player goes back to the scrapbook that was shown. The play is over, so the
/// freeze it held on the current scrapbook is lifted on the way.
/// </summary>
public sealed class HomeScreenTransitionDailyChallenge(INavigationHelper navigationHelper, DailyChallengeModel dailyChallengeModel, Blocks blocks) : IHomeScreenTransition
{
    public Task ShowHomeScreen(string screenSource, int levelNumber)
    {
        blocks.ScrapbookUpdateBlock.Unblock(DailyChallenge.PlayingGameReason);
        return navigationHelper.ShowDailyChallengesScreen(dailyChallengeModel.DisplayedScrapbook?.Id ?? -1);
    }
}
