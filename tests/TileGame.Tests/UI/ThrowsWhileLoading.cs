/*
 * Fails in OnScreenLoading with a recognisable message, for tests of screens that cannot load.
 */
using TileGame.UI.Screens;

namespace TileGame.Tests.UI;

public sealed class ThrowsWhileLoading : UIScreen<EmptyIntent>
{
    public override void OnScreenLoading() => throw new InvalidOperationException("no tabs");
}
