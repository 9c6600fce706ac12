/*
 * Pushes three tabs in a fixed order, which sets the indexes SelectTab takes.
 */
using TileGame.UI.Lists;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI.Kit;

public sealed class ThreeTabs : TabBarScreen<EmptyIntent>
{
    protected override void SetupTabs()
    {
        PushTab<TabOne, EmptyIntent>(null);
        PushTab<TabTwo>();
        PushTab<TabThree>();
    }
}
