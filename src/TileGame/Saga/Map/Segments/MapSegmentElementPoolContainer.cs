using TileGame.Engine.Pools;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Segments;

/// <summary>
/// One pool per element template, each under a holder named after the template below one "ProgressionMapPools"
/// object made on first use; a spawned element goes back to the pool of its own template.
/// </summary>
public sealed class MapSegmentElementPoolContainer
{
    public const string RootName = "ProgressionMapPools";

    private readonly Dictionary<MapSegmentElementTemplate, Pool<MapSegmentElement>> pools = new(ReferenceEqualityComparer.Instance);
    private readonly Transform? rootParent;
    private SceneObject? root;

    /// <param name="rootParent">Where the pools' root lives (the map, so hidden elements go with it); the scene root when none.</param>
    public MapSegmentElementPoolContainer(Transform? rootParent = null) => this.rootParent = rootParent;

    public int PoolCount => pools.Count;

    public Pool<MapSegmentElement>? PoolOf(MapSegmentElementTemplate template) => pools.GetValueOrDefault(template);

    public MapSegmentElement Spawn(MapSegmentElementTemplate template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            if (root == null || root.IsDestroyed) root = new SceneObject(RootName, rootParent) { Layer = MapTuning.SceneryLayer };
            var holder = new SceneObject(template.Name, root.Transform) { Layer = MapTuning.SceneryLayer };
            pool = new Pool<MapSegmentElement>(template.Instantiate, holder.Transform);
            pools[template] = pool;
        }
        return pool.Spawn();
    }

    public void Despawn(MapSegmentElement element)
    {
        if (element.Template != null && pools.TryGetValue(element.Template, out var pool)) pool.Despawn(element);
        else element.SceneObject.Destroy();
    }
}
