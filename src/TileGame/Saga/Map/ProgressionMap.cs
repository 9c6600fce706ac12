/*
 * Runs the saga map from set-up to closing: it registers themes, builds the strip of segments,
 * aims the camera and plays the open and close animations. Init comes first, because it hands the
 * model, helper and node factory to the nodes container; InitializeTheme then raises the highest
 * level, which Populate needs to choose the segments. Populate builds once and after that
 * refreshes the view, until Clear(true) resets it. Camera moves arrive through an event and decide
 * the current theme, while node clicks are passed on as LevelClicked. The shared Model carries
 * levels, themes and bounds between these steps.
 */
using System.Numerics;
using TileGame.App;
using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Saga.Map.Cameras;
using TileGame.Saga.Map.Nodes;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map;

/// <summary>
/// The scrolling saga map: a vertical strip of equal segments with one main path repeating in each, a node per
/// level on it (level 1 at the bottom), the chapters' themes, the mist at the ends and the veil over the locked
/// chapters. The presenter fills <see cref="Model"/> and asks the map to populate, open and close.
/// </summary>
public sealed class ProgressionMap : Component
{
    /// <summary>
    /// The hashed names must match the triggers and resting states in
    /// ProgressionMapBuilder.MapController; after a rename on one side, WaitForState would run into
    /// its timeout.
    /// </summary>
    public static readonly int OpenTriggerHash = Animator.StringToHash("Open");
    public static readonly int CloseTriggerHash = Animator.StringToHash("Close");
    public static readonly int IdleStateHash = Animator.StringToHash("Idle");
    public static readonly int OffStateHash = Animator.StringToHash("Off");
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);
    /// <summary>An animator that never reaches its end state is given up on after this long.</summary>
    public static readonly TimeSpan AnimationTimeout = TimeSpan.FromSeconds(5);
    public const float OverlayHeightAfterLastChapter = 3000f;
    public const float SlideDuration = 1f;

    private readonly List<IMapScenery> scenery = new();
    private ITileGameChapterLevelManager? chapters;
    /// <summary>
    /// May still be null after Init; InitializeTheme then creates a built-in provider and keeps it
    /// for the themes that follow.
    /// </summary>
    private IThemeAssetsProvider? themeAssets;
    private TileGameConfig? config;
    private Vector3 lastLevelOfCurrentChapterPosition;
    /// <summary>
    /// Tells whether the camera handler is attached. Init and OnEnable both subscribe, and this
    /// flag keeps the handler from being attached twice.
    /// </summary>
    private bool subscribed;

    public ProgressionMapSettings Settings { get; private set; } = new();
    public ProgressionMapModel Model { get; } = new();
    public ProgressionMapHelper Helper { get; private set; } = new(new ProgressionMapSettings());
    /// <summary>
    /// Must be set before Init, which skips the node wiring when it is null.
    /// </summary>
    public LevelNodesContainer? LevelNodesContainer { get; set; }
    public MapCameraController? MapCameraController { get; set; }
    public LockedChapterView? LockedChapterView { get; set; }
    /// <summary>The canvas rectangle that carries the map.</summary>
    public RectTransform? CanvasRect { get; set; }
    public Animator? Animator { get; set; }

    // The mist at the ends of the strip.
    public RectTransform? TopMistRect { get; set; }
    public float TopMistDefaultYPos { get; set; }
    public float TopMistCoverYPos { get; set; }
    public SceneObject? ExtendedThemeBgTop { get; set; }
    public SceneObject? BotCloudContainer { get; set; }
    public SceneObject? BotBgColorObject { get; set; }
    public RectTransform? BotMistRect { get; set; }
    public float BotMistDefaultYPos { get; set; }
    public float BotMistCoverYPos { get; set; }
    public SceneObject? ExtendedThemeBgBot { get; set; }

    public Theme? CurrentTheme { get; private set; }
    public bool IsOpen { get; private set; }
    public bool IsPopulated { get; private set; }
    public IReadOnlyList<IMapScenery> Scenery => scenery;

    /// <summary>
    /// Level to LevelsWithRewards go straight to Model and keep no copy, so a value set here is
    /// seen by the nodes container, which holds the same model.
    /// </summary>
    public int Level { get => Model.Level; set => Model.Level = value; }
    public int MaxLevelWonAndUnlockShown { get => Model.MaxLevelWonAndUnlockShown; set => Model.MaxLevelWonAndUnlockShown = value; }
    public bool HasPendingRewards { get => Model.HasPendingRewards; set => Model.HasPendingRewards = value; }
    public int FirstVisibleLevel { get => Model.FirstVisibleLevel; set => Model.FirstVisibleLevel = value; }
    public int LastVisibleLevel { get => Model.LastVisibleLevel; set => Model.LastVisibleLevel = value; }
    public int UnlockedLevels { get => Model.UnlockedLevels; set => Model.UnlockedLevels = value; }
    public MapBounds Bounds { get => Model.Bounds; set => Model.Bounds = value; }
    public List<int> LevelsWithRewards => Model.LevelsWithRewards;
    public float LevelUnlockingAnimationDelay => Settings.LevelUnlockingAnimationDelay;

    /// <summary>Where the current chapter's last node lies; a change raises <see cref="LastLevelOfCurrentChapterPositionChanged"/>.</summary>
    public Vector3 LastLevelOfCurrentChapterPosition
    {
        get => lastLevelOfCurrentChapterPosition;
        set
        {
            if (lastLevelOfCurrentChapterPosition == value) return;
            // Written before the event is raised, so a handler that reads the property already
            // gets the new position.
            lastLevelOfCurrentChapterPosition = value;
            LastLevelOfCurrentChapterPositionChanged?.Invoke(value);
        }
    }

    /// <summary>Completes when the nodes and every scenery layer have each shown something once.</summary>
    public Task OpenTask
    {
        get
        {
            // The list is taken at the time of the call, so a task already handed out does not
            // wait for a layer added later. With no container and no scenery the task is complete
            // at once.
            var tasks = new List<Task>(scenery.Count + 1);
            if (LevelNodesContainer != null) tasks.Add(LevelNodesContainer.ShownTask);
            foreach (var s in scenery) tasks.Add(s.ShownTask);
            return Task.WhenAll(tasks);
        }
    }

    public event Action<int>? LevelClicked;
    public event Action<Theme>? CurrentThemeChanged;
    public event Action<Vector3>? LastLevelOfCurrentChapterPositionChanged;

    /// <summary>The map's first set-up: the helper over the settings and the containers over the model.</summary>
    public void Init(ProgressionMapSettings settings, ITileGameChapterLevelManager? chapterLevelManager, IThemeAssetsProvider? themeAssetsProvider,
        TileGameConfig? gameConfig, Func<Transform, LevelNode> createNode)
    {
        Settings = settings;
        Helper = new ProgressionMapHelper(settings);
        chapters = chapterLevelManager;
        themeAssets = themeAssetsProvider;
        config = gameConfig;
        if (LevelNodesContainer != null)
        {
            LevelNodesContainer.Init(Model, settings, Helper, chapters, themeAssets, createNode);
            // Removing the handler before adding it keeps a single registration when Init runs
            // again, so a click is not reported twice.
            LevelNodesContainer.LevelClicked -= OnLevelClicked;
            LevelNodesContainer.LevelClicked += OnLevelClicked;
        }
        Subscribe(true);
    }

    /// <summary>
    /// Order matters: Populate creates the layers in this order, and the first one that knows a
    /// theme at the camera's point decides the current theme. Add layers before the first Populate,
    /// as a repeat show creates none.
    /// </summary>
    public void AddScenery(IMapScenery layer) => scenery.Add(layer);

    /// <summary>Adds the chapter's theme unless one with the same start level is there already.</summary>
    public void InitializeTheme(TileGameChapterData chapterData, int startLevel, int endLevel)
    {
        // A failure is logged and not passed on, so one bad chapter does not stop the caller. Null
        // chapter data throws before Add runs, which leaves the list and MaxLevel as they were.
        try
        {
            foreach (var t in Model.Themes)
                if (t.StartLevel == startLevel) return;
            Model.Themes.Add(new Theme(chapterData ?? throw new ArgumentNullException(nameof(chapterData)),
                themeAssets ??= new BuiltInThemeAssetsProvider(null, chapters), startLevel, endLevel));
            // ThemeAtHeight walks the themes from the bottom up and stops at the first one above
            // the camera, so the list has to stay in start-level order.
            Model.Themes.Sort(static (a, b) => a.StartLevel.CompareTo(b.StartLevel));
            Model.MaxLevel = Math.Max(Model.MaxLevel, endLevel);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void Populate()
    {
        var camera = MapCameraController;
        if (camera != null) camera.SnapCameraToNextChapter = config?.ShouldStickySnapMap ?? true;
        var nodes = LevelNodesContainer;
        if (IsPopulated)
        {
            // A repeat show: look at the displayed level, re-derive the states and restart culling; nothing is rebuilt.
            SetCameraLookAtLevel(Model.DisplayedLevel, instant: true);
            if (nodes != null)
            {
                nodes.SetLevelNodesStates();
                nodes.InitializeLevelNodeCullingGroup();
            }
            // The veil is placed anew only when the player's node lies above it. The level is
            // capped, so with Level 101 and MaxLevel 100 node 100 is compared; a level without a
            // node leaves the veil where it is.
            var node = nodes?.LevelNodes.GetValueOrDefault(Math.Min(Model.Level, Model.MaxLevel));
            if (node != null && LockedChapterView != null && node.Position.Y > LockedChapterView.Position.Y)
                InitLockedChapterView(LockedChapterView.SceneObject.ActiveSelf);
            return;
        }
        IsPopulated = true;
        var sFirst = Helper.GetGlobalSegmentIndex(Model.FirstVisibleLevel);
        var sLast = Helper.GetGlobalSegmentIndex(Model.LastVisibleLevel);
        var s1 = Helper.GetGlobalSegmentIndex(1);
        var sMax = Helper.GetGlobalSegmentIndex(Model.MaxLevel);
        // The window may not start under level 1's segment. What is cut off below is added above
        // to keep its length: sFirst -2, sLast 2 and s1 0 give 0 to 4.
        var first = Math.Max(sFirst, s1);
        var last = sLast + Math.Max(0, s1 - sFirst);
        var seeFirstLevel = s1 >= sFirst;
        bool seeMaxLevel;
        // A window reaching past the last level's segment slides down as a whole: 0 to 4 with sMax
        // 3 becomes -1 to 3. With EnablePlayEveryLevel it also slides up to the end of the map:
        // with sMax 20, 0 to 4 becomes 16 to 20.
        if (sMax < last || (config?.EnablePlayEveryLevel ?? false))
        {
            first += sMax - last;
            last = sMax;
            seeMaxLevel = true;
        }
        else seeMaxLevel = false;
        PositionMist(seeFirstLevel, seeMaxLevel);
        // On a short map the slide can push the start below zero. The clamp then shortens the
        // strip: -1 to 3 becomes 0 to 3, four segments.
        first = Math.Max(first, 0);
        var segmentCount = Math.Max(last - first + 1, 1);

        // Walks down from the player's level to the lowest level to build. The decrement comes
        // before the break, so the walk ends one level below the first segment: if 21 is the
        // lowest level in it, MinLevel becomes 20. It goes no lower than 1.
        Model.MinLevel = Model.Level;
        while (Model.MinLevel > 1)
        {
            var s = Helper.GetGlobalSegmentIndex(Model.MinLevel - 1);
            Model.MinLevel--;
            if (s < first) break;
        }
        var size = Settings.SegmentSize;
        Model.Bounds = new MapBounds(Vector3.Zero, new Vector3(size.X, size.Y * segmentCount, 0));
        if (CanvasRect != null)
        {
            // Sized before nodes and scenery are created. The mist is anchored to the top and
            // bottom of this rectangle and moves with its height.
            CanvasRect.LocalScale = Vector3.One;
            CanvasRect.SetSize(new Vector2(size.X, size.Y * segmentCount));
        }
        nodes?.CreateLevelNodes(Model.MinLevel, segmentCount, first, last, seeMaxLevel);
        foreach (var layer in scenery)
        {
            // Each layer is tried on its own, so one that throws is logged and the other layers,
            // the camera and the veil are still set up.
            try { layer.Create(Model.MinLevel, segmentCount, first); }
            catch (Exception e) { Log.Exception(e); }
        }
        nodes?.InitializeLevelNodeCullingGroup();
        // Has to follow CreateLevelNodes, because the position is read from the created nodes.
        LastLevelOfCurrentChapterPosition = NodePosition(Model.GetLastLevelOfCurrentChapter());
        SetCameraLookAtLevel(Model.DisplayedLevel, instant: true);
        // The veil is positioned even when it is to stay hidden; without a config it is shown.
        var show = config?.ShouldShowChapterUnlockedAnimation ?? true;
        InitLockedChapterView(show);
        LockedChapterView?.SceneObject.SetActive(show);
    }

    public void Clear(bool destroyExisting)
    {
        LevelNodesContainer?.Clear(destroyExisting);
        foreach (var layer in scenery) layer.Clear(destroyExisting);
        // Without destroyExisting the model and IsPopulated survive, so the next Populate takes
        // the repeat path. A full clear also forgets CurrentTheme, so the next theme found is
        // announced even if it is the same one.
        if (!destroyExisting) return;
        Model.Clear();
        IsPopulated = false;
        CurrentTheme = null;
    }

    public LevelNodeModel? GetLevelNodeModel(int level) => LevelNodesContainer?.GetLevelNodeModel(level);

    public LevelNode? GetLevelNodeView(int level) => LevelNodesContainer?.GetLevelNodeView(level);

    /// <summary>Points the camera at a level's node (the highest node when the level has none).</summary>
    public void SetCameraLookAtLevel(int level, bool instant)
    {
        var nodes = LevelNodesContainer;
        var camera = MapCameraController;
        // Past this check there is at least one node, which the fallback to LastModel relies on.
        if (nodes == null || camera == null || nodes.LevelNodes.Count == 0) return;
        var target = nodes.LevelNodes.GetValueOrDefault(level) ?? nodes.LastModel!;
        if (instant) camera.SetCameraToPosition(target.Position);
        else camera.SlideCameraToPosition(target.Position, Ease.OutExpo, SlideDuration);
    }

    /// <summary>The veil's edge: the next chapter's first node, or well above the last level after the last chapter.</summary>
    public Vector3 GetNextRainbowPosition(int level)
    {
        var next = Model.GetFirstLevelOfNextChapter(level);
        // -1 means that no chapter follows. A last node at y 5000 then puts the edge at 8000.
        if (next == -1) return NodePosition(Model.GetLastLevelOfCurrentChapter()) + new Vector3(0, OverlayHeightAfterLastChapter, 0);
        return NodePosition(next);
    }

    /// <summary>The unlock sequence calls this for every level it opens; a chapter's first level lifts the veil.</summary>
    public void TryUnlockChapter(int unlockedLevelNumber)
    {
        var node = LevelNodesContainer?.LevelNodes.GetValueOrDefault(unlockedLevelNumber);
        if (node is not { IsStartOfChapter: true }) return;
        // The animation is not awaited: the new chapter's last position is set, and its event
        // raised, while the veil may still be moving.
        if (LockedChapterView != null && LockedChapterView.SceneObject.ActiveSelf)
            _ = LockedChapterView.PlayChapterUnlockAnimation(GetNextRainbowPosition(unlockedLevelNumber));
        LastLevelOfCurrentChapterPosition = NodePosition(Model.GetLastLevelOfCurrentChapter());
    }

    public Task StartAnimationOpen()
    {
        if (Animator == null || IsOpen) return Task.CompletedTask;
        // Set when the animation starts, not when it ends, so a second call in the meantime gets a
        // completed task and does not wait for the first.
        IsOpen = true;
        Animator.SetTrigger(OpenTriggerHash);
        return WaitForState(Animator, IdleStateHash, "open");
    }

    public Task StartAnimationClose()
    {
        if (Animator == null || !IsOpen) return Task.CompletedTask;
        IsOpen = false;
        Animator.SetTrigger(CloseTriggerHash);
        return WaitForState(Animator, OffStateHash, "close");
    }

    protected override void OnEnable() => Subscribe(true);

    protected override void OnDisable() => Subscribe(false);

    protected override void OnDestroy()
    {
        Subscribe(false);
        LevelNodesContainer?.DisposeLevelNodeCullingGroup();
    }

    private void Subscribe(bool on)
    {
        var camera = MapCameraController;
        if (camera == null || on == subscribed) return;
        subscribed = on;
        if (on) camera.OnCameraPositionChanged += OnCameraPositionChanged;
        else camera.OnCameraPositionChanged -= OnCameraPositionChanged;
    }

    private void OnLevelClicked(int level) => LevelClicked?.Invoke(level);

    private void OnCameraPositionChanged(Vector3 point)
    {
        Theme? theme = null;
        foreach (var layer in scenery)
        {
            theme = layer.GetThemeAtPosition(point);
            if (theme != null) break;
        }
        theme ??= ThemeAtHeight(point.Y);
        // A point without a theme leaves the last one in force, and moves within one theme raise
        // nothing.
        if (theme == null || ReferenceEquals(theme, CurrentTheme)) return;
        CurrentTheme = theme;
        CurrentThemeChanged?.Invoke(theme);
    }

    // Without a backgrounds layer, a chapter's stretch starts at its first node.
    private Theme? ThemeAtHeight(float y)
    {
        var nodes = LevelNodesContainer;
        if (nodes == null) return null;
        Theme? found = null;
        foreach (var t in Model.Themes)
        {
            // A theme whose first node is not built has no height to compare and is skipped.
            if (!nodes.LevelNodes.TryGetValue(t.StartLevel, out var start)) continue;
            // With starts at y -1000, 500 and 2000, a height of 700 gives the second theme. A
            // height of -3000 gives the first, because the lowest theme is accepted even when it
            // starts above the point.
            if (start.Position.Y > y && found != null) break;
            found = t;
        }
        return found;
    }

    /// <summary>
    /// A level without a node, or a missing container, gives Vector3.Zero and no error.
    /// </summary>
    private Vector3 NodePosition(int level) =>
        LevelNodesContainer?.LevelNodes.GetValueOrDefault(level)?.Position ?? Vector3.Zero;

    private void InitLockedChapterView(bool show)
    {
        if (LockedChapterView == null) return;
        // A veil that is not shown is parked with its edge at the top of the canvas, or at 0
        // without a canvas.
        if (show) LockedChapterView.Initialize(GetNextRainbowPosition(Model.DisplayedLevel));
        else LockedChapterView.Initialize(new Vector3(0, CanvasRect != null ? CanvasRect.Rect.YMax : 0f, 0));
    }

    private void PositionMist(bool seeFirstLevel, bool seeMaxLevel)
    {
        // Only the height changes and X is kept. When level 1's end of the strip is out of view,
        // the mist moves to its cover height and the cloud, colour and extended background at the
        // bottom are switched on.
        if (BotMistRect != null)
            BotMistRect.AnchoredPosition = new Vector2(BotMistRect.AnchoredPosition.X, seeFirstLevel ? BotMistDefaultYPos : BotMistCoverYPos);
        BotCloudContainer?.SetActive(!seeFirstLevel);
        BotBgColorObject?.SetActive(!seeFirstLevel);
        ExtendedThemeBgBot?.SetActive(!seeFirstLevel);
        if (TopMistRect != null)
            TopMistRect.AnchoredPosition = new Vector2(TopMistRect.AnchoredPosition.X, seeMaxLevel ? TopMistDefaultYPos : TopMistCoverYPos);
        ExtendedThemeBgTop?.SetActive(seeMaxLevel);
    }

    /// <summary>Polls layer 0 every 100 ms until the state is reached; an animator that never gets there is given up on with an error line.</summary>
    private async Task WaitForState(Animator animator, int stateHash, string what)
    {
        var clock = EngineContext.Clock;
        var start = clock.GetTimestamp();
        // Destroying the map ends the wait without an exception, and so does the timeout, so a
        // caller awaiting the task carries on in both cases.
        while (!IsDestroyed && animator.GetCurrentAnimatorStateInfo(0).ShortNameHash != stateHash)
        {
            if (clock.GetElapsedTime(start) >= AnimationTimeout)
            {
                Log.Error("Progression map: the {0} animation did not finish within {1} s; it is treated as done.", what, AnimationTimeout.TotalSeconds);
                return;
            }
            await Task.Delay(PollInterval, clock);
        }
    }
}
