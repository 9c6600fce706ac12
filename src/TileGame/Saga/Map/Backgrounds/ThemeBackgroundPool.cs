/*
 * Pools one template's backgrounds by handing the template's Instantiate and the parent transform
 * to the base pool.
 */
using TileGame.Engine.Pools;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>The backgrounds of one template.</summary>
public sealed class ThemeBackgroundPool(ThemeBackgroundTemplate template, Transform parent) : Pool<ThemeBackground>(template.Instantiate, parent)
{
    public ThemeBackgroundTemplate Template { get; } = template;
}
