using TileGame.App.Navigation;
using TileGame.Play.Flow;

namespace TileGame.Daily;

/// <summary>After a daily-challenge play the player goes back to the scrapbook that was shown.</summary>
public sealed class HomeScreenTransitionDailyChallenge(INavigationHelper navigationHelper, DailyChallengeModel dailyChallengeModel) : IHomeScreenTransition
{
    public Task ShowHomeScreen(string screenSource, int levelNumber) =>
        navigationHelper.ShowDailyChallengesScreen(dailyChallengeModel.DisplayedScrapbook?.Id ?? -1);
}
