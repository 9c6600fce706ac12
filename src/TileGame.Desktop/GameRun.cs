using System.Collections;
using System.Numerics;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Monetization.Analytics;
using TileGame.Play;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.UI.Screens;

namespace TileGame.Desktop;

/// <summary>How the scripted player picks its taps.</summary>
public enum AutoplayMode
{
    None,
    /// <summary>Plays to win: completes sets in hand first, opens up the board, avoids filling the hand.</summary>
    Win,
    /// <summary>Plays to lose: takes a new tile type every time.</summary>
    Lose,
}

/// <summary>
/// The built-in levels one after another until the application shell exists: a win moves on to the next level, a
/// loss replays the level, each after a short result message.
/// </summary>
public sealed class GameRun : IGameFinishFlow, IHomeScreenTransition, IMapGame
{
    public const string ResourceName = "BuiltInLevels/levels_1";
    public static readonly TimeSpan ResultMessageTime = TimeSpan.FromSeconds(1.8);

    private readonly List<Level> levels = new();
    private GameScene scene = null!;
    private Text? resultText;
    private SceneObject? resultPanel;
    private int index;

    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public Level? Current => index < levels.Count ? levels[index] : null;
    public int LevelNumber => index + 1;
    public GameScene Scene => scene;

    /// <summary>Builds the scene and starts the application: the splash, then the first level once the start is done.</summary>
    public static GameRun Start(EngineHost host, int firstLevel = 1)
    {
        var run = new GameRun { firstLevel = firstLevel };
        // Ads go through the game's ad manager to the desktop's mediation stand-in, which draws its ads in the window.
        var mediation = new DesktopMediationSdk();
        run.adOverlay = FakeAdOverlay.Create(host.CreateCanvas("FakeAdCanvas", sortingOrder: 1000), mediation);
        run.scene = GameSceneBuilder.Build(host, new GameSceneOptions
        {
            Ads = null,
            MediationSdk = mediation,
            FinishFlow = run,
            HomeScreen = run,
            MapGame = run,
            Background = Sprite.Load("backgrounds/game_bg"),
        });
        run.BuildResultPanel(host);
        run.Application = run.scene.StartApplication();
        return run;
    }

    public TileGameApplication? Application { get; private set; }

    private FakeAdOverlay? adOverlay;

    private int firstLevel = 1;

    /// <summary>The built-in levels stand in for the chapters and level packs.</summary>
    public Task LoadChaptersAndLevels()
    {
        if (levels.Count == 0) LoadLevels();
        return Task.CompletedTask;
    }

    /// <summary>Until the map exists the first screen is the play of the first level (the first-time tutorial on a fresh data folder).</summary>
    public Task AppStart()
    {
        if (levels.Count == 0) LoadLevels();
        if (levels.Count == 0)
        {
            Log.Error("No built-in level could be read; nothing to play.");
            return Task.CompletedTask;
        }
        index = Math.Clamp(firstLevel - 1, 0, levels.Count - 1);
        Log.Info("Playing level {0} ({1})", LevelNumber, Current!.Type);
        scene.PlayAtAppStart(Current!, LevelNumber);
        return Task.CompletedTask;
    }

    private void LoadLevels()
    {
        var text = EngineContext.Resources.LoadText(ResourceName);
        if (text == null)
        {
            Log.Error("The built-in levels {0} are missing.", ResourceName);
            return;
        }
        var reader = new LevelJsonConverter(scene.LevelConverter);
        var lineNumber = 0;
        foreach (var line in text.Split('\n'))
        {
            lineNumber++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            Level? level = null;
            try { level = reader.Deserialize(line.Trim()); }
            catch (Exception e) { Log.Error("Built-in level line {0} is unreadable: {1}", lineNumber, e.Message); }
            if (level is { IsValid: true }) levels.Add(level);
            else if (level != null) Log.Error("Built-in level line {0} is not a valid level; skipped.", lineNumber);
        }
        Log.Info("Read {0} built-in levels", levels.Count);
    }

    private void PlayCurrent()
    {
        Log.Info("Playing level {0} ({1})", LevelNumber, Current!.Type);
        scene.Play(Current!, LevelNumber);
    }

    public void FinishGame(GameFinishData data)
    {
        var won = data.Result == GameCompletionResult.Victory;
        if (won) Wins++;
        else Losses++;
        // The end of a finished play, as the saga's finish flow logs it; a revivable loss ends when it is replayed.
        if (data.Result != GameCompletionResult.LossRevivable && data.GameStateData != null)
            scene.Model.TypeHelper?.GameEventLogger.LogGameEnd(won ? GameEndReason.Win : GameEndReason.Lose, data.GameStateData);
        Log.Info("Level {0} {1}", LevelNumber, won ? "won" : "lost");
        _ = ShowResultThenContinue(won);
    }

    public Task ShowHomeScreen(string screenSource, int levelNumber)
    {
        PlayCurrent();
        return Task.CompletedTask;
    }

    private async Task ShowResultThenContinue(bool won)
    {
        try
        {
            if (resultText != null) resultText.Value = won ? "Level complete!" : "Out of room! Try again";
            resultPanel?.SetActive(true);
            await Task.Delay(ResultMessageTime, EngineContext.Clock);
            resultPanel?.SetActive(false);
            if (won)
            {
                index = (index + 1) % levels.Count;
                PlayCurrent();
            }
            else
            {
                scene.Process.ReplayGame("Game_End", scene.SagaFlow.AdPlacements.GameLostToReplay);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void BuildResultPanel(EngineHost host)
    {
        var canvas = host.CreateCanvas("ResultCanvas", sortingOrder: 500);
        var panel = ScreenBuilder.Panel(canvas.Transform, "ResultPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(820, 260), Color.White);
        resultText = ScreenBuilder.Label(panel.Transform, "ResultText", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 200), 70, ScreenBuilder.Ink, bold: true);
        resultPanel = panel.SceneObject;
        resultPanel.SetActive(false);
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
            var game = scene.Game;
            if (game == null || scene.Presenter.IsDealing || game.IsFinishedCompletely)
            {
                if (game != null && game.IsFinishedCompletely && !waitingForNext)
                {
                    waitingForNext = true;
                    finished++;
                    report?.Invoke($"Autoplay: level {LevelNumber} {(game.State == GameStates.Victory ? "won" : "lost")} after {game.MovesCount} taps");
                }
                yield return null;
                continue;
            }
            waitingForNext = false;
            // A popup over the play (a level type's tutorial, the settings) is answered by its first button.
            var stack = scene.Navigation.Stack;
            if (stack.Count > 0 && stack[^1] is not Play.Screen.GameScreen && FirstButton(stack[^1].SceneObject) is { } button)
            {
                var bp = host.ScreenPointOf(button.SceneObject);
                host.PointerMove(bp);
                host.PointerDown(bp);
                yield return null;
                host.PointerUp(bp);
                for (var i = 0; i < 30; i++) yield return null;
                continue;
            }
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
