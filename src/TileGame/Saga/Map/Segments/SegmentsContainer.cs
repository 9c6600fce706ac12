/*
 * Turns the map's populated window into scenery in two stages: CreateSegments computes the models,
 * and culling events later build and show the segments that come into view. The index of a model
 * is also the index of its culling sphere and the key of its built segment, so the three must stay
 * aligned. Init has to run before CreateSegments, because the sizes, bounds, backgrounds and pools
 * come from it. Clear(true), OnDestroy and Dispose end the culling through the same method.
 */
using System.Numerics;
using TileGame.Engine.Cameras;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Saga.Map.Backgrounds;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map.Segments;

/// <summary>
/// The map's scenery segments: a model per segment of the populated window (trimmed at theme borders), each segment
/// built from its theme's template the first time its culling sphere comes into view, its layer elements spawned
/// from the shared pools while it is seen and returned when it leaves.
/// </summary>
public sealed class SegmentsContainer : Component, IMapScenery, IDisposable
{
    private readonly List<MapSegmentModel> models = new();
    private readonly Dictionary<int, MapSegment> segments = new();
    /// <summary>
    /// Completes when the first segment is shown and stays completed; awaiting code does not run
    /// inside the culling callback.
    /// </summary>
    private readonly TaskCompletionSource shown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<CullingGroupEvent> onCullingChanged;
    private ProgressionMapModel mapModel = new();
    private ProgressionMapSettings settings = new();
    private BackgroundsContainer? backgrounds;
    private CullingGroup? culling;
    private BoundingSphere[] spheres = [];

    public SegmentsContainer() => onCullingChanged = OnCullingChanged;

    /// <summary>The camera the culling follows.</summary>
    public Camera? TargetCamera { get; set; }
    public MapSegmentElementPoolContainer? PoolContainer { get; private set; }
    public IReadOnlyList<MapSegmentModel> Models => models;
    public IReadOnlyDictionary<int, MapSegment> Segments => segments;
    public Task ShownTask => shown.Task;

    public void Init(ProgressionMapModel model, ProgressionMapSettings mapSettings, BackgroundsContainer backgroundsContainer)
    {
        mapModel = model;
        settings = mapSettings;
        backgrounds = backgroundsContainer;
        PoolContainer ??= new MapSegmentElementPoolContainer(Transform);
    }

    void IMapScenery.Create(int minLevel, int segmentCount, int firstSegmentIndex) => CreateSegments(segmentCount, firstSegmentIndex);

    Theme? IMapScenery.GetThemeAtPosition(Vector3 position) => null;

    public void CreateSegments(int segmentCount, int firstVisibleSegmentIndex)
    {
        models.Clear();
        var h = settings.SegmentSize.Y;
        // Only the bounds' height counts, taken as centred on zero: with a height of 4000 and
        // segments of 1000, e is 2000 and the centres are -1500, -500, 500 and 1500.
        var e = mapModel.Bounds.Size.Y / 2;
        var blend = settings.BlendingAreaSize;
        var prev = backgrounds?.GetThemeBackgroundAtPosition(0, h / 2 - e, 0);
        for (var i = 0; i < segmentCount; i++)
        {
            var y = h / 2 - e + h * i;
            var bg = backgrounds?.GetThemeBackgroundAtPosition(0, y, 0);
            var next = backgrounds?.GetThemeBackgroundAtPosition(0, y + h, 0);
            var top = y + h / 2;
            var bottom = y - h / 2;
            if (bg != null)
            {
                top = MathF.Min(top, bg.Bounds.Max.Y);
                bottom = MathF.Max(bottom, bg.Bounds.Min.Y);
            }
            var changed = i == 0;
            // At a theme border the trim moves half a blending area below the band's edge, here
            // for the lower side and below for the upper one. For bands meeting at 1000 with a
            // blend of 200, both neighbours trim at 900, so their scenery does not cross.
            if (prev != null && bg != prev)
            {
                bottom = prev.Bounds.Max.Y - blend / 2;
                changed = true;
            }
            if (next != null && bg != next) top = next.Bounds.Min.Y - blend / 2;
            models.Add(new MapSegmentModel
            {
                Position = new Vector3(0, y, 0),
                RandomSeed = firstVisibleSegmentIndex + i,
                TopTrimAmount = top,
                BottomTrimAmount = bottom,
                ThemeChanged = changed,
                ThemeBackgroundModel = bg,
            });
            // A border concerns both sides, so the lower neighbour, already stored, is flagged
            // afterwards.
            if (changed && i > 0) models[i - 1].ThemeChanged = true;
            prev = bg;
        }
        StartCulling();
    }

    public void Clear(bool destroyExisting)
    {
        if (!destroyExisting) return;
        // Culling ends first, so that segments are not torn down under a live group.
        DisposeLevelNodeCullingGroup();
        foreach (var s in segments.Values)
        {
            if (s.IsDestroyed) continue;
            // Elements go back to the shared pools before the segment's object is destroyed, so
            // they can be reused.
            s.HideElements();
            s.SceneObject.Destroy();
        }
        segments.Clear();
        models.Clear();
    }

    /// <summary>Disposes the segments' culling group (when the map goes).</summary>
    public void DisposeLevelNodeCullingGroup()
    {
        culling?.Dispose();
        culling = null;
    }

    /// <summary>The segment of model k, built when it does not exist yet; none when it cannot be built.</summary>
    public MapSegment? GetOrBuildSegment(int k)
    {
        if (segments.TryGetValue(k, out var s)) return s;
        // The unsigned comparison also rejects a negative k, which turns into a very large number.
        if ((uint)k >= (uint)models.Count) return null;
        var model = models[k];
        var template = model.ThemeBackgroundModel?.Theme.Asset?.SegmentTemplate;
        if (template == null) return null;
        s = template.Instantiate(Transform, settings.MainPath);
        s.Transform.LocalPosition = model.Position;
        // Placement never reads the neighbours: each circle stays inside its own trims instead.
        s.Initialize(model.RandomSeed, model.TopTrimAmount, model.BottomTrimAmount, [], model.ThemeChanged, PoolContainer);
        segments[k] = s;
        return s;
    }

    protected override void OnDestroy() => DisposeLevelNodeCullingGroup();

    public void Dispose() => DisposeLevelNodeCullingGroup();

    private void StartCulling()
    {
        DisposeLevelNodeCullingGroup();
        var n = models.Count;
        // The array only grows, so it may hold old spheres past n; the count passed below keeps
        // those out.
        if (spheres.Length < n) spheres = new BoundingSphere[n];
        // The longer side is more than half the diagonal of the segment (at most about 0.71 of
        // that side), so the sphere covers the whole rectangle.
        var radius = MathF.Max(settings.SegmentSize.X, settings.SegmentSize.Y);
        for (var i = 0; i < n; i++) spheres[i] = new BoundingSphere(models[i].Position, radius);
        culling = new CullingGroup { TargetCamera = TargetCamera, StateChanged = onCullingChanged };
        culling.SetBoundingSpheres(spheres, n);
    }

    private void OnCullingChanged(CullingGroupEvent e)
    {
        if (e.Index >= models.Count)
        {
            Log.Error("It's not possible to handle cullingState change for sphere with index {0}. There are only {1} map segments", e.Index, models.Count);
            return;
        }
        if (!e.HasBecomeVisible && !e.HasBecomeInvisible) return;
        // Only becoming visible builds a segment; one that leaves the view unbuilt has nothing to
        // hide and is passed over below without an error.
        var segment = e.HasBecomeVisible ? GetOrBuildSegment(e.Index) : segments.GetValueOrDefault(e.Index);
        if (segment == null)
        {
            if (e.HasBecomeVisible) Log.Error("There's no {0} with index {1}. It's not possible to set proper state to it.", nameof(MapSegment), e.Index);
            return;
        }
        if (e.HasBecomeVisible)
        {
            shown.TrySetResult();
            segment.ShowElements();
        }
        else segment.HideElements();
    }
}
