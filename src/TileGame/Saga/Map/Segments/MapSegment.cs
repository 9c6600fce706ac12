using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.UI.Paths;

namespace TileGame.Saga.Map.Segments;

/// <summary>
/// One segment of scenery, made from its theme's segment template: up to three main decorations alternately right
/// and left of the centre line, then the layers in child order, each avoiding what came before it. The order in
/// which main decorations are tried comes from the segment's seed (a theme border starts at the first candidate),
/// so a segment looks the same however often and in whatever order it is built.
/// </summary>
public sealed class MapSegment : Component
{
    public const int MainSlots = 3;

    private readonly List<MapSegmentElementModel> visibleElements = new();
    private readonly List<MapSegmentElementModel> previousElements = new();
    private readonly MapSegmentElement?[] mainElements = new MapSegmentElement?[MainSlots];
    private List<MapLayer>? layers;
    private MapSegmentElementPoolContainer? pools;

    public BezierPath? Path { get; set; }
    /// <summary>The candidate main decorations (children of the segment).</summary>
    public List<MapSegmentElement> MapSegmentElements { get; } = new();
    /// <summary>X: the slots' distance from the centre line; Y: their vertical spacing.</summary>
    public Vector2 ElementOffset { get; set; }
    public int Seed { get; private set; }
    public float TopTrim { get; private set; }
    public float BottomTrim { get; private set; }
    public bool ThemeChanged { get; private set; }
    public bool IsShown { get; private set; }

    /// <summary>The active main decorations and every layer's placed elements.</summary>
    public IReadOnlyList<MapSegmentElementModel> VisibleElements => visibleElements;
    public IReadOnlyList<MapSegmentElement?> MainElements => mainElements;
    public IReadOnlyList<MapLayer> Layers => layers ??= CollectLayers();

    public void Initialize(int randomSeed, float topTrimAmount, float bottomTrimAmount, IReadOnlyList<MapSegmentElementModel> previous,
        bool themeChanged, MapSegmentElementPoolContainer? elementPoolContainer)
    {
        Seed = randomSeed;
        TopTrim = topTrimAmount;
        BottomTrim = bottomTrimAmount;
        previousElements.Clear();
        previousElements.AddRange(previous);
        ThemeChanged = themeChanged;
        pools = elementPoolContainer;
        Populate();
    }

    public void Populate()
    {
        UpdateThemeItems();
        UpdateLayers();
    }

    public void ShowElements()
    {
        if (IsShown) return;
        IsShown = true;
        foreach (var layer in Layers) layer.ShowMapElements();
    }

    public void HideElements()
    {
        if (!IsShown) return;
        IsShown = false;
        foreach (var layer in Layers) layer.HideMapElements();
    }

    /// <summary>The first candidate this segment tries: the next three after the previous segment's, from the first one at a theme border.</summary>
    public static int FirstCandidate(int seed, int candidates, bool themeChanged) =>
        themeChanged || candidates <= 0 ? 0 : (int)(((long)seed * MainSlots % candidates + candidates) % candidates);

    private void UpdateThemeItems()
    {
        foreach (var c in MapSegmentElements) c.SceneObject.SetActive(false);
        Array.Clear(mainElements);
        var n = MapSegmentElements.Count;
        if (n == 0) return;
        // One list per segment and template, in an order the seed fixes.
        var order = new List<int>(n);
        var first = FirstCandidate(Seed, n, ThemeChanged);
        for (var i = 0; i < n; i++) order.Add((first + i) % n);
        var used = new bool[n];
        for (var k = 0; k < MainSlots; k++)
        {
            if (order.Count == 0)
                for (var i = 0; i < n; i++) order.Add(i);
            var idx = order[0];
            // With fewer candidates than slots one could come round again; it keeps its first place.
            if (used[idx]) continue;
            var candidate = MapSegmentElements[idx];
            var xk = k == 1 ? -ElementOffset.X : ElementOffset.X;
            var sign = xk > 0 ? 1f : -1f;
            var offset = candidate.Offset;
            candidate.Transform.LocalScale = Vector3.One;
            candidate.SetPosition(new Vector3(xk + sign * MathF.Abs(offset.X), (k - 1) * ElementOffset.Y + offset.Y, 0));
            var world = candidate.Transform.Position;
            var baseY = world.Y - offset.Y;
            var r = candidate.Radius;
            if (baseY - r < BottomTrim || baseY + r > TopTrim || Overlaps(world, r, previousElements)) continue;
            candidate.SceneObject.SetActive(true);
            candidate.SetSpriteLayer(MapTuning.ScenerySortingLayer);
            mainElements[k] = candidate;
            used[idx] = true;
            order.RemoveAt(0);
        }
    }

    private void UpdateLayers()
    {
        var reserved = new List<MapSegmentElementModel>(previousElements);
        visibleElements.Clear();
        foreach (var e in mainElements)
        {
            if (e == null) continue;
            var t = e.Transform;
            var model = new MapSegmentElementModel
            {
                Radius = e.Radius,
                ScaledRadius = e.Radius,
                Position = t.Position,
                LocalPosition = t.LocalPosition,
                LocalScale = t.LocalScale,
                LocalEulerAngles = new Vector3(0, 0, t.LocalRotationZ),
            };
            reserved.Add(model);
            visibleElements.Add(model);
        }
        var wasShown = IsShown;
        foreach (var layer in Layers)
        {
            layer.Initialize(Seed, reserved, BottomTrim, TopTrim, pools);
            reserved.AddRange(layer.VisibleElements);
            visibleElements.AddRange(layer.VisibleElements);
            if (wasShown) layer.ShowMapElements();
        }
    }

    private List<MapLayer> CollectLayers()
    {
        var list = new List<MapLayer>();
        foreach (var child in Transform.Children)
        {
            var layer = child.SceneObject.GetComponent<MapLayer>();
            if (layer == null) continue;
            var preplaced = 0;
            foreach (var c in child.Children)
            {
                if (c.SceneObject.GetComponent<MapSegmentElement>() == null) continue;
                c.SceneObject.SetActive(false);
                preplaced++;
            }
            if (preplaced > 0)
                Log.Error("There are {0} preinstantiated elements in map layer {1}. Map layers mustn't have any preinstantiated elements.", preplaced, PathOf(child));
            list.Add(layer);
        }
        return list;
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != null; p = p.Parent) names.Add(p.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static bool Overlaps(Vector3 world, float r, List<MapSegmentElementModel> others)
    {
        foreach (var o in others)
        {
            var d = r + o.ScaledRadius;
            if (Vector2.DistanceSquared(new Vector2(world.X, world.Y), new Vector2(o.Position.X, o.Position.Y)) < d * d) return true;
        }
        return false;
    }
}
