namespace TileGame.App.Navigation;

/// <summary>The two ways to a home screen: the saga map and the daily challenge's scrapbook screen.</summary>
public interface INavigationHelper
{
    event Action? MapOpened;
    event Action? DailyChallengeScreenOpened;
    Task ShowMap(string screenSource, int levelNumber);
    Task ShowDailyChallengesScreen(int scrapbookId);
}
