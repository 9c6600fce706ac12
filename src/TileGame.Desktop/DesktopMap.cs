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
        view.Rig.AddComponent<HomeScreenHider>().Navigation = scene.Navigation;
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
        View.Rig.GetComponent<HomeScreenHider>()!.Hiding = true;
        scene.GameCamera.Enabled = false;
        View.SetVisible(true);
        if (Map.IsPopulated && Map.Level != CurrentLevel)
        {
            var before = Map.Level;
            Map.Level = Math.Min(CurrentLevel, Map.Model.MaxLevel);
            Map.MaxLevelWonAndUnlockShown = Map.Level - 1;
            Map.Clear(false);
            Map.Populate();
            // Until the unlock sequence exists: a newly reached chapter lifts the veil.
            for (var level = before + 1; level <= Map.Level; level++) Map.TryUnlockChapter(level);
        }
        _ = Map.StartAnimationOpen();
    }

    /// <summary>The play's camera draws over the map at once; the map fades out and then goes.</summary>
    public void Hide()
    {
        View.Rig.GetComponent<HomeScreenHider>()!.Hiding = false;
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

    /// <summary>
    /// Keeps the stand-in home screens under the map invisible and untouchable while it shows: after the animators
    /// (a screen's open clip drives its alpha), every frame, whichever home screen the flow has pushed.
    /// </summary>
    private sealed class HomeScreenHider : Engine.Scene.Component
    {
        private readonly List<CanvasGroup> hidden = new();

        public UI.Navigation.NavigationScreen? Navigation { get; set; }

        public bool Hiding
        {
            get => hiding;
            set
            {
                hiding = value;
                if (value) return;
                foreach (var g in hidden)
                {
                    if (g.IsDestroyed) continue;
                    g.Alpha = 1f;
                    g.BlocksRaycasts = true;
                }
                hidden.Clear();
            }
        }

        private bool hiding;

        protected override void LateUpdate()
        {
            if (!hiding || Navigation == null) return;
            var stack = Navigation.Stack;
            for (var i = 0; i < stack.Count; i++)
            {
                if (stack[i] is not HomeScreen home) continue;
                var g = home.SceneObject.GetComponent<CanvasGroup>() ?? home.SceneObject.AddComponent<CanvasGroup>();
                g.Alpha = 0f;
                g.BlocksRaycasts = false;
                if (!hidden.Contains(g)) hidden.Add(g);
            }
        }
    }
}
