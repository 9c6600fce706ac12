using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.UI.Paths;

namespace TileGame.Saga.Map.Segments;

/// <summary>A theme's scenery segment: the main decorations' candidates and slots, its path and its layers; instantiated once per segment shown.</summary>
public sealed class MapSegmentTemplate
{
    public string Name { get; init; } = "MapSegment";
    public Vector2 ElementOffset { get; init; }
    /// <summary>The path the layers keep clear of; none uses the map's road.</summary>
    public BezierPath? Path { get; init; }
    public IReadOnlyList<MapSegmentElementTemplate> MainDecorations { get; init; } = [];
    public IReadOnlyList<MapLayerTemplate> Layers { get; init; } = [];

    /// <param name="parent">The segments' parent.</param>
    /// <param name="roadPath">The map's road, kept clear of when the template has no path of its own.</param>
    public MapSegment Instantiate(Transform parent, BezierPath? roadPath)
    {
        var root = new SceneObject(Name, parent) { Layer = MapTuning.SceneryLayer };
        var segment = root.AddComponent<MapSegment>();
        var path = Path ?? roadPath;
        segment.Path = path;
        segment.ElementOffset = ElementOffset;
        foreach (var t in MainDecorations)
        {
            var e = t.Instantiate(root.Transform);
            e.SceneObject.SetActive(false);
            segment.MapSegmentElements.Add(e);
        }
        var byName = new Dictionary<string, MapLayer>(StringComparer.Ordinal);
        foreach (var lt in Layers)
        {
            var o = new SceneObject(lt.Name, root.Transform) { Layer = MapTuning.SceneryLayer };
            o.Transform.LocalPosition = new Vector3(0, lt.Y, 0);
            var layer = o.AddComponent<MapLayer>();
            layer.Density = lt.Density;
            layer.MaxAttempts = lt.MaxAttempts;
            layer.AreaSize = lt.AreaSize;
            layer.CanOverlap = lt.CanOverlap;
            layer.IgnoreReservedBounds = lt.IgnoreReservedBounds;
            layer.MinRandomRotation = lt.MinRandomRotation;
            layer.MaxRandomRotation = lt.MaxRandomRotation;
            layer.MinRandomScale = lt.MinRandomScale;
            layer.MaxRandomScale = lt.MaxRandomScale;
            layer.Elements.AddRange(lt.Elements);
            layer.SortingLayer = lt.SortingLayer;
            layer.PathAsset = lt.KeepOffPath ? path : null;
            layer.MinDistanceFromPath = lt.MinDistanceFromPath;
            foreach (var mask in lt.MaskLayers)
                if (byName.TryGetValue(mask, out var m)) layer.MaskLayers.Add(m);
            byName.TryAdd(lt.Name, layer);
        }
        return segment;
    }
}
