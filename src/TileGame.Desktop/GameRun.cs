using System.Collections;
using Autofac;
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Play;

namespace TileGame.Desktop;

/// <summary>
/// The game as the desktop runs it: the application start, then the saga (the map, its play button, the result
/// screen, the next level). A win advances the player's records, so the next start resumes at the next level.
/// </summary>
public sealed class GameRun
{
    private GameScene scene = null!;
    private int? startLevel;
    private FakeAdOverlay? adOverlay;

    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public GameScene Scene => scene;
    public TileGameApplication? Application { get; private set; }

    /// <summary>Builds the scene and starts the application; with <paramref name="level"/> that level is played once the map is up.</summary>
    public static GameRun Start(EngineHost host, int? level = null, App.Transitions.TransitionKind transition = App.Transitions.TransitionKind.Polaroid,
        (string Category, string Data)? notification = null)
    {
        var run = new GameRun { startLevel = level };
        // Ads go through the game's ad manager to the desktop's mediation stand-in, which draws its ads in the window.
        var mediation = new DesktopMediationSdk();
        run.adOverlay = FakeAdOverlay.Create(host.CreateCanvas("FakeAdCanvas", sortingOrder: 1000), mediation);
        // Reminders are kept in the data folder and delivered on the engine clock; a launch from one is given on the command line.
        var launch = notification is { } n ? new Services.Notifications.LocalNotificationIntent(0, n.Category, n.Data) : null;
        var notifications = Services.Notifications.DesktopNotificationCenter.InDataFolder(EngineContext.Data, EngineContext.Clock, launch);
        // The invite screen's copy and share go to the system clipboard.
        Engine.Widgets.InputField.Clipboard = new Engine.Desktop.DesktopClipboard();
        run.scene = GameSceneBuilder.Build(host, new GameSceneOptions
        {
            Ads = null,
            Banner = null,
            MediationSdk = mediation,
            Background = Sprite.Load("backgrounds/game_bg"),
            Transition = transition,
            LocalNotifications = notifications,
            // The scrapbook screen with its messages and popups.
            DailyChallengeScreens = true,
        });
        Services.Notifications.DesktopNotificationBanner.Create(host.CreateCanvas("NotificationCanvas", sortingOrder: 1100).Transform, notifications,
            run.scene.Container.Resolve<Services.Notifications.NotificationScheduler>());
        run.scene.GameEvents.GameFinishedCompletely += run.OnGameFinishedCompletely;
        var appEvents = run.scene.Container.Resolve<AppEvents>();
        appEvents.FirstScreenRendered += run.OnFirstScreen;
        host.Scene.Routines.Start(run.ReportFirstInteractiveMap());
        run.Application = run.scene.StartApplication();
        return run;
    }

    /// <summary>
    /// Logs once how long after start-up the map first took input: the splash gone, the home screen open and the
    /// navigation bar free (the start-up figure in the README is read from this line).
    /// </summary>
    private IEnumerator ReportFirstInteractiveMap()
    {
        var bar = scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
        while (!(scene.Navigation.Stack is [HomeScreen { OpenTask.IsCompleted: true }] && !bar.IsBlocked
                 && (scene.FrontNavigation?.Stack.Count ?? 0) == 0 && scene.Container.Resolve<Saga.Map.MapPresenter>().Map is { IsOpen: true }))
            yield return null;
        Log.Info("First interactive map frame at {0} ms after start-up", ((long)(Time.RealtimeSinceStartup * 1000.0)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OnFirstScreen()
    {
        if (startLevel is not { } level) return;
        startLevel = null;
        var map = scene.MapGame;
        map.PlayLevel(level, "Map", map.FlowAdPlacements?.HomeToGame);
    }

    private void OnGameFinishedCompletely(GameCompletionResult result)
    {
        var won = result == GameCompletionResult.Victory;
        if (won) Wins++;
        else Losses++;
        Log.Info("Level {0} {1}", scene.Model.LevelNumber, won ? "won" : "lost");
    }

    /// <summary>Taps free tiles by pointer, the way a player would, for the given number of finished plays.</summary>
    public IEnumerator Autoplay(AutoplayMode mode, int plays, Action<string>? report = null, Action? finishedAll = null)
    {
        var finished = 0;
        var host = scene.Host;
        while (finished < plays)
        {
            // An ad is closed once its countdown has run out.
            if (adOverlay is { IsShowing: true })
            {
                if (adOverlay.CloseButton is { Interactable: true } closeAd && adOverlay.CountdownDone)
                {
                    var cp = host.ScreenPointOf(closeAd.SceneObject);
                    host.PointerMove(cp);
                    host.PointerDown(cp);
                    yield return null;
                    host.PointerUp(cp);
                }
                yield return null;
                continue;
            }
            // A start-up popup (a native-style dialog, the consent screen) is answered by its first button.
            if (StartupPopupButton() is { } popupButton)
            {
                var pp = host.ScreenPointOf(popupButton.SceneObject);
                host.PointerMove(pp);
                host.PointerDown(pp);
                yield return null;
                host.PointerUp(pp);
                for (var i = 0; i < 30; i++) yield return null;
                continue;
            }
            var game = scene.Game;
            if (game != null && game.IsFinishedCompletely && !waitingForNext)
            {
                waitingForNext = true;
                finished++;
                report?.Invoke($"Autoplay: level {scene.Model.LevelNumber} {(game.State == GameStates.Victory ? "won" : "lost")} after {game.MovesCount} taps");
                if (finished >= plays) break;
            }
            // A screen over the play or the map (the map's play button, a result, a tutorial, a popup) is answered
            // by its first button, once it has settled.
            var stack = scene.Navigation.Stack;
            if (stack.Count > 0 && stack[^1] is HomeScreen home && home.OpenTask.IsCompleted && CurrentNode() is { } node)
            {
                for (var i = 0; i < 45; i++) yield return null;
                if (scene.Navigation.Stack.Count == 0 || scene.Navigation.Stack[^1] != home) continue;
                var np = host.ScreenPointOf(node);
                report?.Invoke($"Autoplay: map node {scene.Container.Resolve<Saga.Records>().MaxMapLevelUnlocked} clicked");
                host.PointerMove(np);
                host.PointerDown(np);
                yield return null;
                host.PointerUp(np);
                for (var i = 0; i < 30; i++) yield return null;
                continue;
            }
            if (stack.Count > 0 && stack[^1] is not Play.Screen.GameScreen && AnswerOf(stack[^1]) is { } button)
            {
                for (var i = 0; i < 45; i++) yield return null;
                if (scene.Navigation.Stack.Count == 0 || scene.Navigation.Stack[^1] != stack[^1] || !button.SceneObject.ActiveInHierarchy) continue;
                var bp = host.ScreenPointOf(button.SceneObject);
                host.PointerMove(bp);
                host.PointerDown(bp);
                yield return null;
                host.PointerUp(bp);
                for (var i = 0; i < 30; i++) yield return null;
                continue;
            }
            if (game == null || scene.Presenter.IsDealing || game.IsFinishedCompletely)
            {
                yield return null;
                continue;
            }
            waitingForNext = false;
            var tile = Pick(game, mode);
            if (tile != null && scene.Presenter.TileViews.TryGetValue(tile.Position, out var view))
            {
                var p = host.ScreenPointOf(view.SceneObject);
                host.PointerMove(p);
                host.PointerDown(p);
                yield return null;
                host.PointerUp(p);
            }
            for (var i = 0; i < 9; i++) yield return null;
        }
        report?.Invoke($"Autoplay: finished {finished} plays, {Wins} won, {Losses} lost");
        finishedAll?.Invoke();
    }

    private bool waitingForNext;

    private Engine.Widgets.Button? StartupPopupButton()
    {
        if (scene.NativeDialogs is { IsShowingDialog: true, Buttons.Count: > 0 } dialogs) return dialogs.Buttons[0];
        var front = scene.FrontNavigation?.Stack;
        if (front is { Count: > 0 } && front[^1] is not SplashScreen) return FirstButton(front[^1].SceneObject);
        return null;
    }

    /// <summary>
    /// A finished play goes back to the map, so every play starts from its node; a revivable loss takes the revive
    /// when a video is loaded; any other screen takes its first button.
    /// </summary>
    private static Engine.Widgets.Button? AnswerOf(UI.Screens.UIScreenWithoutIntent screen)
    {
        if (screen is App.Result.ResultScreen { Intent.CompletionResult: not GameCompletionResult.LossRevivable })
        {
            foreach (var b in screen.SceneObject.GetComponentsInChildren<Engine.Widgets.Button>())
                if (b.SceneObject.ActiveInHierarchy && b.Interactable && b.SceneObject.Name is "HomeButton" or "ContinueButton") return b;
        }
        return FirstButton(screen.SceneObject);
    }

    /// <summary>The current level's node on the map, once the map shows it.</summary>
    private SceneObject? CurrentNode()
    {
        var map = scene.Container.Resolve<Saga.Map.MapPresenter>().Map;
        if (map == null || !map.IsOpen) return null;
        foreach (var node in map.SceneObject.GetComponentsInChildren<Saga.Map.Nodes.LevelNode>())
            if (node.SceneObject.ActiveInHierarchy && node.Model?.Level == map.Level) return node.SceneObject;
        return null;
    }

    private static Engine.Widgets.Button? FirstButton(SceneObject root)
    {
        foreach (var b in root.GetComponentsInChildren<Engine.Widgets.Button>())
            if (b.SceneObject.ActiveInHierarchy && b.Interactable) return b;
        return null;
    }

    private static Tile? Pick(Game game, AutoplayMode mode)
    {
        var inHand = new Dictionary<int, int>();
        foreach (var t in game.Hand.Tiles) inHand[t.Type] = inHand.GetValueOrDefault(t.Type) + 1;
        var free = new Dictionary<int, int>();
        foreach (var t in game.Board)
            if (t.IsSelectable) free[t.Type] = free.GetValueOrDefault(t.Type) + 1;
        Tile? best = null;
        var bestScore = float.MinValue;
        foreach (var t in game.Board)
        {
            // A blocked tile (the first-time tutorial's) takes no tap, so the player does not try it.
            if (!t.IsSelectable || t.IsInteractionBlocked) continue;
            var have = inHand.GetValueOrDefault(t.Type);
            var setSize = t.CellType == CellType.Match4 ? 4 : 3;
            float score;
            if (mode == AutoplayMode.Lose) score = have == 0 ? 10 : -have;
            else
            {
                // Finish a set, then grow one that can be finished from what lies free, then open up covered tiles.
                score = have + 1 >= setSize ? 1000 : have * 100 + (have + free[t.Type] >= setSize ? 50 : 0);
                score += t.Position.Z * 5 + CoveredBelow(game, t);
                if (have == 0 && game.Hand.Tiles.Count >= game.Hand.MaxTilesCount - 2) score -= 400;
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        return best;
    }

    private static int CoveredBelow(Game game, Tile tile)
    {
        var n = 0;
        foreach (var t in game.Board)
            if (t.Position.Z < tile.Position.Z && t.AboveTilesPositions is { } above && above.Contains(tile.Position)) n++;
        return n;
    }
}
