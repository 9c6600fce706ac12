/*
 * Runs the shared stacking along x by answering false to IsVertical.
 */
namespace TileGame.Engine.Layout;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
