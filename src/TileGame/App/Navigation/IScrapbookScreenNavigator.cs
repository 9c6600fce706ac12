using TileGame.UI.Navigation;

namespace TileGame.App.Navigation;

/// <summary>Replaces the bottom screen of the stack by the scrapbook screen of a scrapbook (-1: the current one).</summary>
public interface IScrapbookScreenNavigator
{
    Task NavigateToScrapbookScreen(INavigation navigation, int scrapbookId);
}
