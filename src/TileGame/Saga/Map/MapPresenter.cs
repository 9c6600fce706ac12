using System.Globalization;
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Saga.Flow;
using TileGame.Saga.Map.Nodes;
using TileGame.Saga.Map.Themes;
using TileGame.Saga.Rewards;

namespace TileGame.Saga.Map;

/// <summary>
/// Stands between the home screen and the progression map: fills the map's model from the chapters in use, the
/// player's records and the pending rewards, shows and hides it, passes node taps on (not while the navigation
/// bar is held), logs scrolls into another chapter, and keeps the last level whose unlock the player has seen
/// ("TilesMapLastLevelUnlockShown"), so the map shows newly won levels locked until the unlock sequence opens them.
/// </summary>
public sealed class MapPresenter
{
    public const string KeyLastLevelUnlockShown = "TilesMapLastLevelUnlockShown";

    private readonly Blocks blocks;
    private readonly TileGameConfig config;
    private readonly ITileGameChapterLevelManager chapterLevelManager;
    private readonly Records records;
    private readonly RewardsModel rewardsModel;
    private readonly ISagaAnalytics analytics;
    private readonly IPreferenceStore prefs;
    private readonly CamerasContainer? cameras;
    private readonly IThemeAssetsProvider themeAssetsProvider;
    private readonly ThemeAssetsContainer? themeAssetsContainer;
    private ProgressionMapView? view;
    private int lastLevelUnlockShown;
    private bool isMapShown;
    private bool isChapterConfigUpdated;

    public MapPresenter(Blocks blocks, TileGameConfig config, ITileGameChapterLevelManager chapterLevelManager, Records records, RewardsModel rewardsModel,
        ISagaAnalytics analytics, IPreferenceStore prefs, CamerasContainer? cameras = null, IThemeAssetsProvider? themeAssetsProvider = null,
        ThemeAssetsContainer? themeAssetsContainer = null)
    {
        this.blocks = blocks;
        this.config = config;
        this.chapterLevelManager = chapterLevelManager;
        this.records = records;
        this.rewardsModel = rewardsModel;
        this.analytics = analytics;
        this.prefs = prefs;
        this.cameras = cameras;
        this.themeAssetsProvider = themeAssetsProvider ?? new BuiltInThemeAssetsProvider();
        this.themeAssetsContainer = themeAssetsContainer;
        lastLevelUnlockShown = prefs.GetInt(KeyLastLevelUnlockShown, 1);
        chapterLevelManager.ChaptersConfigLoaded += () => isChapterConfigUpdated = true;
    }

    /// <summary>A node tap that may start a level.</summary>
    public event Action<int>? LevelClicked;

    /// <summary>When false the map shows no pending unlocks; the map rewards set it after every unlock sequence.</summary>
    public bool ShouldShowUnlockedLevels { get; set; } = true;

    /// <summary>The highest level whose unlock has been shown; written and saved at once on a change.</summary>
    public int LastLevelUnlockShown
    {
        get => lastLevelUnlockShown;
        set
        {
            if (lastLevelUnlockShown == value) return;
            lastLevelUnlockShown = value;
            prefs.SetInt(KeyLastLevelUnlockShown, value);
            prefs.Save();
        }
    }

    public float LevelUnlockingAnimationDelay => view?.Map.LevelUnlockingAnimationDelay ?? MapTuning.Settings().LevelUnlockingAnimationDelay;

    /// <summary>The map's scene once it was first shown (or given).</summary>
    public ProgressionMapView? View => view;

    public ProgressionMap? Map => view?.Map;

    public bool IsMapShown => isMapShown;

    /// <summary>Uses an already built map instead of building one on the first show.</summary>
    public void UseView(ProgressionMapView mapView)
    {
        if (view != null) Unsubscribe(view.Map);
        view = mapView;
        mapView.Map.LevelClicked += OnMapLevelClicked;
        mapView.Map.CurrentThemeChanged += OnCurrentThemeChanged;
        cameras?.Register(TilesCamera.Map, mapView.Camera);
    }

    public LevelNodeModel? GetLevelNodeModel(int level) => Map?.GetLevelNodeModel(level);

    public LevelNode? GetLevelNodeView(int level) => Map?.GetLevelNodeView(level);

    /// <summary>Builds or refreshes the map and opens it; completes when the open animation has finished.</summary>
    public async Task Show()
    {
        if (view == null) UseView(ProgressionMapBuilder.Build(blocks, config, chapterLevelManager, themeAssetsProvider, themeAssetsContainer: themeAssetsContainer));
        var mapView = view!;
        var map = mapView.Map;
        var destroyExisting = !isMapShown && isChapterConfigUpdated ? true : CheckNewThemesLoaded();
        map.Clear(destroyExisting);
        isChapterConfigUpdated = false;
        mapView.SetVisible(true);
        cameras?.SetCamera(TilesCamera.Map);

        var chaptersConfig = chapterLevelManager.ChaptersConfig;
        if (chaptersConfig != null && chaptersConfig.LevelsCount > 0)
        {
            Fill(map, chaptersConfig);
            map.Populate();
            Log.Info("Map of {0} levels in {1} chapters, current level {2}", chaptersConfig.LevelsCount, chaptersConfig.Chapters?.Count ?? 0, map.Level);
        }
        else Log.Warning("No chapters configuration is in use yet; the map waits for one.");

        isMapShown = true;
        // Each layer reports once it has shown something; one that never does (a camera that sees none of it)
        // must not keep the home screen from opening, so the wait is bounded.
        await Task.WhenAny(map.OpenTask, Task.Delay(ProgressionMap.AnimationTimeout, EngineContext.Clock));
        await map.StartAnimationOpen();
    }

    /// <summary>Completes when the map's close animation has finished; the map then leaves the screen.</summary>
    public async Task Hide()
    {
        isMapShown = false;
        if (view == null) return;
        await view.Map.StartAnimationClose();
        if (!isMapShown && !view.Map.IsOpen) view.SetVisible(false);
    }

    private void Fill(ProgressionMap map, TileGameChaptersConfig chaptersConfig)
    {
        var current = records.MaxMapLevelUnlocked;
        map.LevelsWithRewards.Clear();
        map.LevelsWithRewards.AddRange(rewardsModel.LevelsWithChapterRewards);
        var start = 1;
        foreach (var chapter in chaptersConfig.Chapters!)
        {
            if (chapter == null) continue;
            var count = Math.Max(0, chapter.LevelsCount);
            if (count == 0) continue;
            var end = start + count - 1;
            if (string.IsNullOrEmpty(chapter.Config?.Theme))
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Theme name for chapter {0} {1} is empty. The default theme will be used.", chapter.Id, chapter.Name));
            map.InitializeTheme(chapter, start, end);
            start += count;
        }
        var total = start - 1;
        if (config.EnablePlayEveryLevel)
        {
            map.Level = total;
            map.UnlockedLevels = 0;
        }
        else
        {
            map.Level = current;
            // A marker above the player's level (progress reset) shows the progress as it is, with nothing to open.
            map.UnlockedLevels = ShouldShowUnlockedLevels ? Math.Max(0, Math.Clamp(current, 0, total) - lastLevelUnlockShown) : 0;
        }
        map.MaxLevelWonAndUnlockShown = Math.Min(records.MaxLevelNumberWon, lastLevelUnlockShown);
        map.HasPendingRewards = rewardsModel.PendingRewards.Count > 0;
        map.FirstVisibleLevel = 0;
        map.LastVisibleLevel = total;
    }

    private bool CheckNewThemesLoaded() => themeAssetsProvider.CheckNewThemesLoaded();

    private void OnMapLevelClicked(int level)
    {
        if (blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked) return;
        LevelClicked?.Invoke(level);
    }

    private void OnCurrentThemeChanged(Theme theme)
    {
        var chaptersConfig = chapterLevelManager.ChaptersConfig;
        var map = Map;
        if (chaptersConfig == null || map == null) return;
        var a = chaptersConfig.GetChapterIndexForLevel(theme.StartLevel);
        var b = chaptersConfig.GetChapterIndexForLevel(map.Level);
        if (a == -1 || b == -1)
        {
            Log.Error("It's not possible to handle map's theme change."
                      + string.Format(CultureInfo.InvariantCulture, " ThemeChapter = {0} for theme that starts at level {1}.", a, theme.StartLevel)
                      + string.Format(CultureInfo.InvariantCulture, " CurrentChapter = {0} for level {1}", b, map.Level));
            return;
        }
        if (a != b) analytics.LogMapInteraction(b < a);
    }

    private void Unsubscribe(ProgressionMap map)
    {
        map.LevelClicked -= OnMapLevelClicked;
        map.CurrentThemeChanged -= OnCurrentThemeChanged;
    }
}
