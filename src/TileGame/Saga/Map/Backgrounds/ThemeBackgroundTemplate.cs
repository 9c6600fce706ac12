using System.Numerics;
using TileGame.Play.Shaders;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>How a theme's background band is drawn: a quad through the map gradient, optionally over a picture of the theme's.</summary>
public sealed class ThemeBackgroundTemplate
{
    private Material? material;

    public ThemeBackgroundTemplate(string name, Sprite? sprite = null)
    {
        Name = name;
        Sprite = sprite;
    }

    public string Name { get; }
    public Sprite? Sprite { get; }

    /// <summary>The material every background of this template starts from (each takes its own copy for its band).</summary>
    public Material SharedMaterial => material ??= new Material(GameShaders.MapGradient, Name);

    public ThemeBackground Instantiate(Transform parent)
    {
        var o = new SceneObject(Name, parent) { Layer = MapTuning.SceneryLayer };
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Sprite = Sprite;
        renderer.SharedMaterial = SharedMaterial;
        renderer.SortingLayer = MapTuning.BackgroundSortingLayer;
        renderer.Size = Vector2.One;
        var background = o.AddComponent<ThemeBackground>();
        background.Image = renderer;
        background.Template = this;
        return background;
    }
}
