/*
 * Turns the map model into level node models and shows pooled views for those near the camera.
 * Init comes first, then CreateLevelNodes fills the models, and InitializeLevelNodeCullingGroup
 * gives each one a sphere. From then on culling events drive OnCullingChanged, which spawns, binds
 * and returns views, while state changes reach a spawned view through its model's events.
 * NodeParent must be set before Init and TargetCamera before the culling starts, as each is read
 * only there. Clear stops the culling and returns the views before the models are rebuilt.
 */
using System.Numerics;
using TileGame.Engine.Cameras;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map.Nodes;

/// <summary>
/// Makes a node model per level, places it on the main path, and keeps views only for the nodes the map camera
/// sees: one culling sphere per model, views spawned from and returned to a pool as spheres come and go.
/// </summary>
public sealed class LevelNodesContainer : Component, IDisposable
{
    public const float CullingRadius = 500f;
    /// <summary>
    /// Levels added past the maximum when ghosts are asked for: with MaxLevel 20 they are 21, 22
    /// and 23, and only 21 takes taps.
    /// </summary>
    public const int GhostLevels = 3;

    /// <summary>
    /// Sorted by level, so the last entry is the highest level and the culling arrays fill in level
    /// order.
    /// </summary>
    private readonly SortedList<int, LevelNodeModel> models = new();
    private readonly Dictionary<int, LevelNode> views = new();
    /// <summary>
    /// Continuations run asynchronously, so code awaiting ShownTask does not run inside the culling
    /// callback.
    /// </summary>
    private readonly TaskCompletionSource shown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<LevelNode> onViewClicked;
    private readonly Action<CullingGroupEvent> onCullingChanged;
    private ProgressionMapModel mapModel = new();
    private ProgressionMapSettings settings = new();
    private ProgressionMapHelper helper = new(new ProgressionMapSettings());
    private ITileGameChapterLevelManager? chapters;
    private IThemeAssetsProvider? themeAssets;
    private CullingGroup? culling;
    private BoundingSphere[] spheres = [];
    private LevelNodeModel[] byIndex = [];
    private int minLevel;

    public LevelNodesContainer()
    {
        // The level is read at the time of the tap, so one delegate serves every view, whichever
        // model it is bound to.
        onViewClicked = v => LevelClicked?.Invoke(v.Level);
        onCullingChanged = OnCullingChanged;
    }

    /// <summary>Where node views live; the container's own object when not set.</summary>
    public Transform? NodeParent { get; set; }
    public LevelNodePool? Pool { get; private set; }
    /// <summary>The camera the culling follows.</summary>
    public Camera? TargetCamera { get; set; }

    public IReadOnlyDictionary<int, LevelNodeModel> LevelNodes => models;
    /// <summary>The spawned views by level.</summary>
    public IReadOnlyDictionary<int, LevelNode> Views => views;
    /// <summary>Completes when the first node view is spawned, and stays completed.</summary>
    public Task ShownTask => shown.Task;
    public bool IsCulling => culling != null;

    public event Action<int>? LevelClicked;

    public void Init(ProgressionMapModel model, ProgressionMapSettings mapSettings, ProgressionMapHelper mapHelper,
        ITileGameChapterLevelManager? chapterLevelManager, IThemeAssetsProvider? themeAssetsProvider, Func<Transform, LevelNode> createNode)
    {
        mapModel = model;
        settings = mapSettings;
        helper = mapHelper;
        chapters = chapterLevelManager;
        themeAssets = themeAssetsProvider;
        Pool = new LevelNodePool(createNode, NodeParent ?? Transform);
    }

    /// <summary>Builds the model table from the minimum level up; see the class comment of the map for the window.</summary>
    public void CreateLevelNodes(int minLevelValue, int segmentCount, int firstVisibleSegmentIndex, int lastVisibleSegmentIndex, bool createGhostNodes)
    {
        // Only the models are emptied here. Views left from an earlier fill would keep their old
        // models and block a new spawn for the same level, so Clear has to run first.
        models.Clear();
        minLevel = minLevelValue;
        var count = mapModel.MaxLevel + (createGhostNodes ? GhostLevels : 0);
        if (count <= 0) return;
        var segmentHeight = settings.SegmentSize.Y;
        var displayed = mapModel.DisplayedLevel;
        var totalLevels = chapters?.ChaptersConfig?.LevelsCount ?? mapModel.MaxLevel;
        var previousOffset = 0f;
        for (var i = 0; i < count; i++)
        {
            var level = minLevel + i;
            var s = helper.GetGlobalSegmentIndex(level);
            var p = helper.GetLevelLocalPosition(level);
            var o = helper.GetNormalisedOffset(level);
            var node = new LevelNodeModel(level)
            {
                Position = new Vector3(p.X, p.Y + (s - firstVisibleSegmentIndex - (segmentCount - 1) / 2f) * segmentHeight, p.Z),
                OffsetFromCenter = -p,
                Offset = o,
                OffsetDelta = i == 0 ? 0f : previousOffset - o - (o < previousOffset ? 1f : 0f),
            };
            previousOffset = o;
            foreach (var t in mapModel.Themes)
            {
                if (t.StartLevel == level) node.IsStartOfChapter = true;
                if (t.EndLevel == level) node.IsEndOfChapter = true;
            }
            // Pending rewards mark the last configured level whatever the progress; other rewards
            // show only from the displayed level up. A node with a reward gets no photo, so the
            // two marks never start out together.
            var reward = (level == totalLevels && mapModel.HasPendingRewards)
                         || (level >= displayed && mapModel.LevelsWithRewards.Contains(level));
            node.HasReward = reward;
            node.HasPhoto = node.IsEndOfChapter && level <= mapModel.MaxLevelWonAndUnlockShown && !reward;
            node.Chapter = chapters?.ChaptersConfig?.GetChapter(level);
            node.SetState(InitialState(level, displayed), false);
            models[level] = node;
            // The check follows the insert, so the first node beyond the last visible segment is
            // still made.
            if (!createGhostNodes && s > lastVisibleSegmentIndex) break;
            // The count ignores the minimum level, so this ends the ghosts: from level 10 with
            // MaxLevel 20, the loop could reach 32 but stops at 23.
            if (createGhostNodes && level >= mapModel.MaxLevel + GhostLevels) break;
        }
    }

    /// <summary>Recomputes every model's state from the map model (without attention).</summary>
    public void SetLevelNodesStates()
    {
        var displayed = mapModel.DisplayedLevel;
        foreach (var m in models.Values) m.SetState(RefreshedState(m.Level, displayed), false);
    }

    public void InitializeLevelNodeCullingGroup()
    {
        DisposeLevelNodeCullingGroup();
        var n = models.Count;
        // The arrays only grow, so entries past n may be left over from a longer map; n and
        // models.Count mark the valid part.
        if (spheres.Length < n) spheres = new BoundingSphere[n];
        if (byIndex.Length < n) byIndex = new LevelNodeModel[n];
        var i = 0;
        foreach (var m in models.Values)
        {
            spheres[i] = new BoundingSphere(m.Position, CullingRadius);
            // The same index in both arrays ties a culling event back to its model.
            byIndex[i] = m;
            i++;
        }
        culling = new CullingGroup { TargetCamera = TargetCamera, StateChanged = onCullingChanged };
        culling.SetBoundingSpheres(spheres, n);
    }

    public void DisposeLevelNodeCullingGroup()
    {
        culling?.Dispose();
        culling = null;
    }

    /// <summary>Returns every view to the pool; with <paramref name="destroyExisting"/> also forgets the models.</summary>
    public void Clear(bool destroyExisting)
    {
        // Culling stops before the loop, because its events add to and remove from the views being
        // enumerated.
        DisposeLevelNodeCullingGroup();
        foreach (var v in views.Values) Pool?.Despawn(v);
        views.Clear();
        if (destroyExisting)
        {
            models.Clear();
            Array.Clear(byIndex);
        }
    }

    public LevelNodeModel? GetLevelNodeModel(int level)
    {
        if (models.TryGetValue(level, out var m)) return m;
        Log.Warning("Tried to get level {0}, but there is no level node model with this level.", level);
        return null;
    }

    /// <summary>
    /// Null is normal here, as a level out of the camera's sight has no view; hence no warning.
    /// </summary>
    public LevelNode? GetLevelNodeView(int level) => views.GetValueOrDefault(level);

    /// <summary>The highest level that has a model, or none.</summary>
    public LevelNodeModel? LastModel => models.Count == 0 ? null : models.Values[models.Count - 1];

    protected override void OnDestroy() => DisposeLevelNodeCullingGroup();

    public void Dispose() => DisposeLevelNodeCullingGroup();

    private LevelNodeStates InitialState(int level, int displayed)
    {
        // Ghosts past the first are locked at creation whatever the displayed level is.
        if (level > mapModel.MaxLevel + 1) return LevelNodeStates.Locked;
        return RefreshedState(level, displayed);
    }

    private LevelNodeStates RefreshedState(int level, int displayed)
    {
        // This test comes first so that levels won but not yet shown as opened stay locked. With
        // displayed 5 and Level 7, level 5 is Default while 6 and 7 are Locked; once displayed is
        // 7, level 6 is Default and 7 is Current.
        if (level > displayed) return LevelNodeStates.Locked;
        if (level < mapModel.Level) return LevelNodeStates.Default;
        return level == mapModel.Level ? LevelNodeStates.Current : LevelNodeStates.Locked;
    }

    private void OnCullingChanged(CullingGroupEvent e)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends.
        if ((uint)e.Index >= (uint)models.Count) return;
        var model = byIndex[e.Index];
        if (e.HasBecomeVisible)
        {
            shown.TrySetResult();
            // A level that already has a view keeps it, so a repeated event spawns no second one.
            if (views.ContainsKey(model.Level) || Pool == null) return;
            var view = Pool.Spawn();
            // Ghost nodes past the first one take no taps.
            if (model.Level <= mapModel.MaxLevel + 1) view.Clicked += onViewClicked;
            view.Initialize(model, themeAssets);
            views[model.Level] = view;
        }
        else if (e.HasBecomeInvisible && views.Remove(model.Level, out var view))
        {
            Pool?.Despawn(view);
        }
    }
}
