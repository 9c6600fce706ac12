/*
 * Hands out level rows for a debug list: Spawn draws a row, sets its level number and only then
 * parents it, while Reset leaves the clean-up to the row itself.
 */
using TileGame.Engine.Pools;
using TileGame.Engine.Scene;

namespace TileGame.Debug.Items;

/// <summary>Level rows kept under the group "DebugLevelUiItems"; a returned row drops its listeners.</summary>
public sealed class DebugLevelUiItemPool(Template template, Transform root)
    : Pool<DebugLevelUiItem>(template, DebugChapterUiItemPool.Group(root, GroupName))
{
    public const string GroupName = "DebugLevelUiItems";

    public DebugLevelUiItem Spawn(int levelNumber, RectTransform parent)
    {
        var item = Spawn();
        item.SetLevel(levelNumber);
        // Keeps the row's local layout values under the new parent.
        item.Transform.SetParent(parent, worldPositionStays: false);
        return item;
    }

    protected override void Reset(DebugLevelUiItem item) => item.Reset();
}
