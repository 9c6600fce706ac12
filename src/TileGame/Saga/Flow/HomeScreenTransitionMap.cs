using TileGame.App.Navigation;
using TileGame.Play.Flow;

namespace TileGame.Saga.Flow;

/// <summary>The saga's way home after a play: the map.</summary>
public sealed class HomeScreenTransitionMap(NavigationHelper navigationHelper) : IHomeScreenTransition
{
    public Task ShowHomeScreen(string screenSource, int levelNumber) => navigationHelper.ShowMap(screenSource, levelNumber);
}
