using TileGame.UI.Navigation;

namespace TileGame.App.Navigation;

public static class NavigationExtensions
{
    /// <summary>Whether a screen of exactly one of the types stands on the stack (a derived type does not count).</summary>
    public static bool IsAnyScreenOpen(this INavigation navigation, params Type[] screenTypes) =>
        navigation.Stack.Any(screen => Array.IndexOf(screenTypes, screen.GetType()) >= 0);
}
