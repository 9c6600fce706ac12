/*
 * Spawns and takes back theme backgrounds, creating a template's holder object and pool on its
 * first Spawn. Spawn records the template on the background, and Despawn uses it to find the pool
 * again.
 */
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>One pool per background template, each under its own child of the root named like the template.</summary>
public sealed class ThemeBackgroundPoolContainer(Transform root)
{
    /// <summary>
    /// Keys compare by identity, so two templates of the same name keep separate pools.
    /// </summary>
    private readonly Dictionary<ThemeBackgroundTemplate, ThemeBackgroundPool> pools = new(ReferenceEqualityComparer.Instance);

    public ThemeBackgroundPool? PoolOf(ThemeBackgroundTemplate template) => pools.GetValueOrDefault(template);

    public ThemeBackground Spawn(ThemeBackgroundTemplate template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            var holder = new SceneObject(template.Name, root) { Layer = MapTuning.SceneryLayer };
            pool = new ThemeBackgroundPool(template, holder.Transform);
            pools[template] = pool;
        }
        var background = pool.Spawn();
        background.Template = template;
        return background;
    }

    public void Despawn(ThemeBackground background)
    {
        // A background without a template, or whose template has no pool here, is destroyed
        // instead.
        if (background.Template != null && pools.TryGetValue(background.Template, out var pool)) pool.Despawn(background);
        else background.SceneObject.Destroy();
    }
}
