using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Segments;

/// <summary>
/// One decoration as a theme describes it: its picture (shared by every element made from it), size in map units,
/// circle radius and own offset. Elements spawned from it are pooled by this template.
/// </summary>
public sealed class MapSegmentElementTemplate
{
    public MapSegmentElementTemplate(string name, Sprite? sprite, Vector2 size, float radius, Vector3 offset)
    {
        Name = name;
        Sprite = sprite;
        Size = size;
        Radius = MapSegmentElement.ClampRadius(radius);
        Offset = offset;
    }

    public string Name { get; }
    public Sprite? Sprite { get; }
    public Vector2 Size { get; }
    public float Radius { get; }
    public Vector3 Offset { get; }

    /// <summary>A new element object under the parent (on the scenery layer, drawn with the template's sprite).</summary>
    public MapSegmentElement Instantiate(Transform parent)
    {
        var o = new SceneObject(Name, parent) { Layer = MapTuning.SceneryLayer };
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite;
        renderer.Size = Size;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        var element = o.AddComponent<MapSegmentElement>();
        element.SpriteRenderer = renderer;
        element.Template = this;
        element.SetRadius(Radius);
        element.Offset = Offset;
        return element;
    }

    public override string ToString() => $"MapSegmentElementTemplate({Name})";
}
