using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map;

/// <summary>
/// Brings the progression map on and off screen for the home screen: built on first show over the chapters in
/// use, looking at the player's current level, and brought to a new current level each time it comes back
/// (a newly reached chapter lifts its veil, standing in for the unlock sequence). Taps on nodes are passed on.
/// </summary>
public sealed class MapPresenter(Blocks blocks, TileGameConfig config, ITileGameChapterLevelManager chapters, Records records, CamerasContainer cameras,
    IThemeAssetsProvider themes, ThemeAssetsContainer themeAssets)
{
    private ProgressionMapView? view;

    public event Action<int>? LevelClicked;

    /// <summary>The map's scene once it was first shown.</summary>
    public ProgressionMapView? View => view;

    public ProgressionMap? Map => view?.Map;

    /// <summary>Shows the map at the current level and waits for its open animation; with no chapters in use it stays empty.</summary>
    public async Task Show()
    {
        var chaptersConfig = chapters.ChaptersConfig;
        if (chaptersConfig == null || chaptersConfig.LevelsCount <= 0)
        {
            Log.Warning("No chapters configuration is in use yet; the map waits for one.");
            return;
        }
        if (view == null)
        {
            view = ProgressionMapBuilder.Build(blocks, config, chapters, themes, themeAssetsContainer: themeAssets);
            view.Map.LevelClicked += level => LevelClicked?.Invoke(level);
            cameras.Register(TilesCamera.Map, view.Camera);
        }
        var map = view.Map;
        var current = Math.Max(1, records.MaxMapLevelUnlocked);
        // A theme bundle that arrived since the last show replaces its stand-in: the map is built anew.
        if (themes.CheckNewThemesLoaded() && map.IsPopulated) map.Clear(true);
        view.SetVisible(true);
        cameras.SetCamera(TilesCamera.Map);
        if (!map.IsPopulated)
        {
            ProgressionMapChapters.Apply(map, chaptersConfig, current);
            map.Populate();
            Log.Info("Map of {0} levels in {1} chapters, current level {2}", chaptersConfig.LevelsCount, chaptersConfig.Chapters?.Count ?? 0, map.Level);
        }
        else if (map.Level != current)
        {
            var before = map.Level;
            map.Level = Math.Min(current, map.Model.MaxLevel);
            map.MaxLevelWonAndUnlockShown = map.Level - 1;
            map.Clear(false);
            map.Populate();
            for (var level = before + 1; level <= map.Level; level++) map.TryUnlockChapter(level);
        }
        await map.StartAnimationOpen();
    }

    /// <summary>Fades the map out and takes it off screen once it has closed.</summary>
    public async Task Hide()
    {
        if (view == null) return;
        await view.Map.StartAnimationClose();
        if (!view.Map.IsOpen) view.SetVisible(false);
    }
}
