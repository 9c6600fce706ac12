using TileGame.App.Navigation;
using TileGame.UI.Navigation;

namespace TileGame.Daily.Screen;

/// <summary>The way to the scrapbook screen: a new screen on each visit, so it loads and plays its changes anew.</summary>
public sealed class ScrapbookScreenNavigator : IScrapbookScreenNavigator
{
    public async Task NavigateToScrapbookScreen(INavigation navigation, int scrapbookId) =>
        await navigation.NavigateTo<ScrapbookScreen, ScrapbookScreenIntent>(new ScrapbookScreenIntent { ScrapbookId = scrapbookId }, true, true);
}
