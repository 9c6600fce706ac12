/*
 * Hands out chapter rows that are already filled and placed under the caller's parent. Since a
 * returned row loses its listeners, the caller subscribes to OnItemClicked after each Spawn.
 */
using TileGame.Engine.Pools;
using TileGame.Engine.Scene;
using TileGame.Saga;

namespace TileGame.Debug.Items;

/// <summary>Chapter rows kept under the group "DebugChapterUiItems"; a returned row drops its listeners.</summary>
public sealed class DebugChapterUiItemPool(Template template, Transform root) : Pool<DebugChapterUiItem>(template, Group(root))
{
    public const string GroupName = "DebugChapterUiItems";

    public DebugChapterUiItem Spawn(TileGameChapterData chapter, RectTransform parent)
    {
        var item = Spawn();
        item.SetChapter(chapter);
        // Keeps the row's local placement, so it is laid out relative to the new parent and not
        // held at its old world position.
        item.Transform.SetParent(parent, worldPositionStays: false);
        return item;
    }

    protected override void Reset(DebugChapterUiItem item) => item.Reset();

    /// <summary>
    /// Static because it runs while the base constructor's arguments are built, before the instance
    /// can be used. Each call creates a new group object.
    /// </summary>
    internal static Transform Group(Transform root, string name = GroupName)
    {
        var group = new SceneObject(name, root);
        return group.Transform;
    }
}
