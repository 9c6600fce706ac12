using TileGame.UI.States;

namespace TileGame.App;

/// <summary>The bar's keyed layouts.</summary>
public sealed class NavigationButtonsState : UIState<NavigationButtonsStates>
{
}
