using TileGame.Engine.Diagnostics;
using TileGame.UI.Navigation;

namespace TileGame.App.Navigation;

/// <summary>Until the scrapbook screen exists the way there stays where it is, with a line in the log.</summary>
public sealed class NoScrapbookScreen : IScrapbookScreenNavigator
{
    public Task NavigateToScrapbookScreen(INavigation navigation, int scrapbookId)
    {
        Log.Warning("There is no scrapbook screen yet (scrapbook {0}).", scrapbookId);
        return Task.CompletedTask;
    }
}
