using Autofac;
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.UI;
using TileGame.Engine.Diagnostics;
using TileGame.Play;
using TileGame.Saga;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Themes;

namespace TileGame.Desktop;

/// <summary>
/// The saga map of the built-in chapters, shown alone until the home screen hosts it: every level has a node,
/// the current one stands out, a tap on a node is reported and the wheel and drags scroll it. While it shows,
/// the stand-in home screen under it is hidden.
/// </summary>
public sealed class DesktopMap
{
    private readonly GameScene scene;

    private DesktopMap(GameScene scene, ProgressionMapView view)
    {
        this.scene = scene;
        View = view;
    }

    private CanvasGroup? homeCover;

    public ProgressionMapView View { get; }
    public ProgressionMap Map => View.Map;
    /// <summary>The player's current level (the highest won + 1).</summary>
    public int CurrentLevel { get; set; }

    public event Action<int>? LevelClicked;

    /// <summary>Builds the map over the scene's chapters service, looking at the current level, and opens it.</summary>
    public static DesktopMap Open(GameScene scene, int currentLevel)
    {
        var c = scene.Container;
        var chapters = c.Resolve<ITileGameChapterLevelManager>();
        var view = ProgressionMapBuilder.Build(c.Resolve<Blocks>(), c.Resolve<TileGameConfig>(), chapters, new BuiltInThemeAssetsProvider());
        var map = new DesktopMap(scene, view) { CurrentLevel = currentLevel };
        view.Map.LevelClicked += level => map.LevelClicked?.Invoke(level);
        var config = chapters.ChaptersConfig;
        if (config == null || config.LevelsCount <= 0)
        {
            Log.Error("No chapters configuration is in use; the map stays empty.");
            return map;
        }
        ProgressionMapChapters.Apply(view.Map, config, currentLevel);
        map.CurrentLevel = view.Map.Level;
        view.Map.Populate();
        Log.Info("Map of {0} levels in {1} chapters, current level {2}", config.LevelsCount, config.Chapters?.Count ?? 0, view.Map.Level);
        map.Show();
        return map;
    }

    /// <summary>Shows the map again (after a play): the nodes take the current level and the camera looks at it.</summary>
    public void Show()
    {
        var stack = scene.Navigation.Stack;
        if (stack.Count > 0 && stack[^1] is HomeScreen home)
        {
            // Hidden, not deactivated: its animations still run when the flow closes it.
            homeCover = home.SceneObject.GetComponent<CanvasGroup>() ?? home.SceneObject.AddComponent<CanvasGroup>();
            homeCover.Alpha = 0f;
            homeCover.BlocksRaycasts = false;
        }
        scene.GameCamera.Enabled = false;
        View.SetVisible(true);
        if (Map.IsPopulated && Map.Level != CurrentLevel)
        {
            Map.Level = Math.Min(CurrentLevel, Map.Model.MaxLevel);
            Map.MaxLevelWonAndUnlockShown = Map.Level - 1;
            Map.Clear(false);
            Map.Populate();
        }
        _ = Map.StartAnimationOpen();
    }

    /// <summary>The play's camera draws over the map at once; the map fades out and then goes.</summary>
    public void Hide()
    {
        if (homeCover != null)
        {
            homeCover.Alpha = 1f;
            homeCover.BlocksRaycasts = true;
            homeCover = null;
        }
        scene.GameCamera.Enabled = true;
        _ = HideAfterClose();
    }

    private async Task HideAfterClose()
    {
        try
        {
            await Map.StartAnimationClose();
            if (!Map.IsOpen) View.SetVisible(false);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
