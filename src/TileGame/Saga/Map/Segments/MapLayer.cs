using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.UI.Paths;

namespace TileGame.Saga.Map.Segments;

/// <summary>
/// One decoration layer of a segment: a seeded scatter of elements over its area that keeps clear of the path,
/// of the reserved elements (main decorations, earlier layers), of each other unless they may overlap, and of the
/// masked layers' elements. Every circle stays between the segment's trims, so a layer's placement depends only on
/// its seed, its trims and what its own segment reserved. Elements exist only while the segment is shown.
/// </summary>
public sealed class MapLayer : Component
{
    public const int DefaultMaxAttempts = 16;

    private readonly List<MapSegmentElementModel> allModels = new();
    private readonly List<MapSegmentElementModel> placed = new();
    private readonly List<MapSegmentElementModel> border = new();
    private readonly List<MapSegmentElement> spawned = new();
    private readonly List<MapSegmentElementModel> reserved = new();
    private MapSegmentElementPoolContainer? pools;
    private float trimMin = float.NaN, trimMax = float.NaN;
    private Vector3? cachedPosition;

    public int Seed { get; private set; }
    public int Density { get; set; }
    public int MaxAttempts { get; set; } = DefaultMaxAttempts;
    public Vector2 AreaSize { get; set; }
    public bool CanOverlap { get; set; }
    public bool IgnoreReservedBounds { get; set; }
    public List<MapLayer> MaskLayers { get; } = new();
    public Vector3 MinRandomRotation { get; set; }
    public Vector3 MaxRandomRotation { get; set; }
    public float MinRandomScale { get; set; } = 1f;
    public float MaxRandomScale { get; set; } = 1f;
    public List<MapSegmentElementTemplate?> Elements { get; } = new();
    public string SortingLayer { get; set; } = MapTuning.ScenerySortingLayer;
    /// <summary>The path to keep clear of, in the segment's frame; none keeps clear of nothing.</summary>
    public BezierPath? PathAsset { get; set; }
    public float MinDistanceFromPath { get; set; }

    /// <summary>The placed elements (shown while the segment is).</summary>
    public IReadOnlyList<MapSegmentElementModel> VisibleElements => placed;
    /// <summary>The placed elements handed on to neighbours.</summary>
    public IReadOnlyList<MapSegmentElementModel> BorderElements => border;
    public IReadOnlyList<MapSegmentElement> Spawned => spawned;
    public float TrimMin => float.IsNaN(trimMin) ? -AreaSize.Y / 2 : trimMin;
    public float TrimMax => float.IsNaN(trimMax) ? AreaSize.Y / 2 : trimMax;

    private Vector3 LayerPosition => cachedPosition ??= Transform.Position;

    /// <param name="trimWorldMinY">World height below which nothing of the layer may stand (the segment's bottom trim).</param>
    /// <param name="trimWorldMaxY">World height above which nothing may stand (the segment's top trim).</param>
    public void Initialize(int randomSeed, IReadOnlyList<MapSegmentElementModel> segmentElementModels, float trimWorldMinY, float trimWorldMaxY,
        MapSegmentElementPoolContainer? elementPoolContainer)
    {
        Seed = randomSeed;
        reserved.Clear();
        reserved.AddRange(segmentElementModels);
        pools = elementPoolContainer;
        var y = LayerPosition.Y;
        trimMin = trimWorldMinY - y;
        trimMax = trimWorldMaxY - y;
        Populate();
    }

    public void Populate()
    {
        var random = new Random(Seed);
        placed.Clear();
        border.Clear();
        HideMapElements();
        CreateModels();
        var layerPosition = LayerPosition;
        foreach (var model in allModels)
        {
            var template = model.Template!;
            for (var attempt = 0; attempt < MaxAttempts; attempt++)
            {
                var x = Range(random, -AreaSize.X / 2, AreaSize.X / 2);
                var y = Range(random, TrimMin, TrimMax);
                var s = Range(random, MinRandomScale, MaxRandomScale);
                var r = s * template.Radius;
                // The whole circle stays inside the trims, so no neighbour's element can reach it.
                if (y - r < TrimMin || y + r > TrimMax) continue;
                var local = new Vector3(x, y, 0);
                var world = local + layerPosition;
                if (!IsClearOfPath(local + Transform.LocalPosition, r)) continue;
                if (!IgnoreReservedBounds && Overlaps(world, r, reserved)) continue;
                if (!CanOverlap && Overlaps(world, r, placed)) continue;
                var masked = false;
                foreach (var mask in MaskLayers)
                {
                    if (mask == this || !Overlaps(world, r, mask.placed)) continue;
                    masked = true;
                    break;
                }
                if (masked) continue;
                var rotation = new Vector3(Range(random, MinRandomRotation.X, MaxRandomRotation.X),
                    Range(random, MinRandomRotation.Y, MaxRandomRotation.Y), Range(random, MinRandomRotation.Z, MaxRandomRotation.Z));
                var p = new MapSegmentElementModel
                {
                    Template = template,
                    Radius = template.Radius,
                    ScaledRadius = r,
                    LocalPosition = local,
                    LocalScale = new Vector3(s, s, s),
                    LocalEulerAngles = rotation,
                    Position = world,
                };
                placed.Add(p);
                border.Add(p);
                break;
            }
        }
        if (pools == null) ShowMapElements();
    }

    public void ShowMapElements()
    {
        if (spawned.Count > 0) return;
        foreach (var m in placed)
        {
            var element = pools != null ? pools.Spawn(m.Template!) : m.Template!.Instantiate(Transform);
            if (element.Transform.Parent != Transform) element.Transform.SetParent(Transform, false);
            element.Transform.LocalScale = m.LocalScale;
            var e = m.LocalEulerAngles * (MathF.PI / 180f);
            element.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(e.Y, e.X, e.Z);
            element.SetPosition(m.LocalPosition);
            element.SetSpriteLayer(SortingLayer);
            spawned.Add(element);
        }
    }

    public void HideMapElements()
    {
        foreach (var element in spawned)
        {
            if (element.IsDestroyed) continue;
            if (pools != null) pools.Despawn(element);
            else element.SceneObject.Destroy();
        }
        spawned.Clear();
    }

    private void CreateModels()
    {
        allModels.Clear();
        if (Elements.Count == 0 || Density <= 0) return;
        foreach (var t in Elements)
            if (t == null) return;
        for (var i = 0; i < Density; i++) allModels.Add(new MapSegmentElementModel { Template = Elements[i % Elements.Count], Radius = Elements[i % Elements.Count]!.Radius });
    }

    // The path repeats from segment to segment, so a draw beyond the area's edge is measured against the next pass.
    private bool IsClearOfPath(Vector3 segmentLocal, float r)
    {
        var path = PathAsset;
        if (path == null || path.BakedPoints.Count == 0) return true;
        var limit = (MinDistanceFromPath + r) * (MinDistanceFromPath + r);
        var shift = segmentLocal.Y < -AreaSize.Y / 2 ? -AreaSize.Y : segmentLocal.Y > AreaSize.Y / 2 ? AreaSize.Y : 0f;
        foreach (var c in path.BakedPoints)
        {
            var dx = segmentLocal.X - c.X;
            var dy = segmentLocal.Y - (c.Y + shift);
            if (dx * dx + dy * dy < limit) return false;
        }
        return true;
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

    private static float Range(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();
}
