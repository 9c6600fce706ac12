/*
 * Drives a play through its life by reacting to requests and to game events. PlayGame fills the
 * shared model and starts RunPlayRequest, which waits for popups, the debug screen and an ad
 * before StartGame deals the level and opens the screen. Finish events block input and later hand
 * the result to the type's finish flow; ReplayGame starts over and ExitGame leaves. Because much
 * of this is asynchronous, each continuation checks that its request or game is still the current
 * one. Initialize must run to register the stopwatch and report a play left over from an earlier
 * session.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Debug;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Storage;
using TileGame.Play.Flow;
using TileGame.Play.Screen;

namespace TileGame.Play.Session;

/// <summary>
/// Runs one play from the request to play a level until the player leaves it: the waits before it, the game and
/// its screen, the blocks when it is finished, the hand-over to the game type's finish flow, replay and exit, and
/// the snapshot of an unfinished play while the application is in the background.
/// </summary>
public sealed class GameProcess : IGameProcess
{
    /// <summary>
    /// Written when focus is lost and removed when it returns, so finding this key at startup means
    /// the last session ended in the background during a play.
    /// </summary>
    public const string KeySavedGame = "TileGameStateSaved";
    public const string ReasonGameIsFinished = "game_is_finished";
    public const string GameScreenPopupsSource = "Game_Screen";

    private readonly GameProcessServices s;
    private readonly Dictionary<string, GameTypeHelper> typeHelpers = new(StringComparer.Ordinal);
    private bool shouldShowDebugPlayScreen;
    // Each request gets a number; a later request supersedes one still waiting for its popups or ad.
    private int playRequest;

    public GameProcess(GameProcessServices services)
    {
        s = services;
        // Indexed by game type with ordinal comparison; if two helpers share a type, the later one
        // wins.
        foreach (var h in services.TypeHelpers) typeHelpers[h.GameType] = h;
        s.Pause.IsPausedChanged += OnGameIsPausedChanged;
        s.GameEvents.GameFinished += OnGameFinished;
        s.GameEvents.GameFinishedCompletely += OnGameFinishedCompletely;
    }

    public event Action<Game>? GameStarted;
    public event Action<Game>? GameStopped;
    public event Action<Game>? GameGenerated;

    private GameModel Model => s.Model;

    /// <summary>True from a play request until its game has started (or the request failed).</summary>
    public bool IsStartPending { get; private set; }

    public void Initialize()
    {
        s.Stopwatches.AddStopwatch(new StopwatchSetting { Id = StopwatchIds.Game, ShouldPauseWhenAppNotInFocus = true, ShouldPauseWhenGameIsPaused = true });
        // Without a lifecycle source no focus events arrive, so no snapshot is ever saved.
        if (s.Lifecycle != null) s.Lifecycle.FocusEvent += HandleFocusChange;
        CheckPreviousSession();
    }

    public void PlayGame(string gameType, GameTypeFlowHelper? gameTypeFlowHelper, Level level, int levelNumber,
        string? gameSourceScreenName, string? toGameAdPlacement, string? tutorialSource)
    {
        if (!typeHelpers.TryGetValue(gameType, out var helper))
        {
            // Without the strategies of its type a play cannot be logged, finished or left: it does not start.
            Log.Error("There is no GameTypeHelper for game mode " + gameType);
            return;
        }
        // The model is overwritten right away, while Model.Game still holds the previous game
        // until StartGame resets it.
        Model.TypeHelper = helper;
        Model.TypeFlowHelper = gameTypeFlowHelper;
        Model.Level = level;
        Model.LevelNumber = levelNumber;
        Model.GameSourceScreenName = gameSourceScreenName;
        Model.ToGameAdPlacement = toGameAdPlacement;
        Model.TutorialSource = tutorialSource;
        Model.IsTutorialActive = tutorialSource != null;
        shouldShowDebugPlayScreen = !Model.IsTutorialActive && s.Config?.EnableDebugPlay == true;
        var request = ++playRequest;
        IsStartPending = true;
        // Not awaited, so PlayGame returns at once; RunPlayRequest catches and logs its own
        // exceptions, which would otherwise go unnoticed.
        _ = RunPlayRequest(request);
    }

    public void ReplayGame(string? gameSourceScreenName, string? toGameAdPlacement)
    {
        var helper = Model.TypeHelper;
        if (helper == null || Model.Level == null)
        {
            Log.Error("There is no play to replay.");
            return;
        }
        // Must come before PlayGame, which overwrites the model values the snapshot is taken from.
        if (Model.Game != null) helper.GameEventLogger.LogGameEndWithReplay(Model.Game, Model.LevelNumber, Model.GetGameStateData());
        // The null tutorial source makes a replay an ordinary play, even when the play before it
        // was a tutorial.
        PlayGame(helper.GameType, Model.TypeFlowHelper, Model.Level, Model.LevelNumber, gameSourceScreenName, toGameAdPlacement, null);
    }

    public async Task ExitGame(string sourceScreenName)
    {
        playRequest++; // a start still waiting is dropped
        IsStartPending = false;
        var game = Model.Game;
        var logger = Model.TypeHelper?.GameEventLogger;
        if (game != null && logger != null)
        {
            // An unfinished ordinary play is logged as abandoned. Otherwise a game in
            // LossRevivable is logged as lost, which covers a player who leaves instead of
            // reviving. A finished victory logs nothing here.
            if (!game.IsFinishedCompletely && !Model.IsTutorialActive) logger.LogGameEnd(GameEndReason.Abandon, Model.GetGameStateData());
            else if (game.State == GameStates.LossRevivable) logger.LogGameEnd(GameEndReason.Lose, Model.GetGameStateData());
        }
        // Comes after the logging, since it clears Model.Game. TypeHelper survives it and is still
        // there for the home screen transition.
        ResetGame();
        if (Model.TypeHelper != null) await Model.TypeHelper.HomeScreenTransition.ShowHomeScreen(sourceScreenName, Model.LevelNumber);
    }

    public void IncrementRewardedReviveReceived()
    {
        if (Model.Game != null) Model.Game.RewardedRevivesReceived++;
    }

    /// <summary>Pops the main stack to its root before the game screen comes.</summary>
    public void OnGameStarting() => s.Navigation.PopToRoot(true);

    public void LogGameStart()
    {
        if (Model.TypeHelper == null) return;
        Model.TypeHelper.GameEventLogger.LogGameStart(Model.GameSourceScreenName ?? "", Model.GetGameStateData());
    }

    private async Task RunPlayRequest(int request)
    {
        try
        {
            s.Popups.IncrementGameStartCount();
            await s.Popups.ShowPopups(GameScreenPopupsSource);
            // This check is repeated after each wait: if a later PlayGame or ExitGame raised the
            // number from 3 to 4, request 3 stops here without touching the model.
            if (request != playRequest) return;
            if (Model.IsTutorialActive)
            {
                // Tutorials go straight to the game, without the debug screen or the interstitial.
                await StartGame(request);
                return;
            }
            if (shouldShowDebugPlayScreen)
            {
                shouldShowDebugPlayScreen = false;
                try
                {
                    await s.Navigation.Push<DebugPlayScreen>(true).CloseTask;
                }
                catch (InvalidOperationException e)
                {
                    Log.Error("The debug play screen could not be shown: " + e.Message);
                }
                if (request != playRequest) return;
            }
            // Turns the ad's callback into something to await. The option keeps the rest of the
            // start from running inside that callback, and TrySetResult tolerates being called
            // twice.
            var adDone = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            s.Ads.ShowInterstitial(Model.ToGameAdPlacement, () => adDone.TrySetResult());
            await adDone.Task;
            if (request != playRequest) return;
            await StartGame(request);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            // Only the newest request may clear the flag; a superseded one ending late would
            // otherwise report that nothing is pending while its successor still waits.
            if (request == playRequest) IsStartPending = false;
        }
    }

    private async Task StartGame(int request)
    {
        ResetGame();
        OnGameStarting();
        var parameters = new NewGameParams { LevelNumber = Model.LevelNumber };
        // Drops leftover tile blocks, such as the one OnGameFinished sets, which would keep the
        // new board from taking input.
        s.Blocks.TileInputBlocks.AllTilesBlock.Clear();
        var game = Model.Level == null ? null : s.GameFactory.Create(Model.Level, parameters);
        if (game == null)
        {
            Log.Error("Level {0} could not be dealt; the play does not start.", Model.LevelNumber);
            return;
        }
        Model.Game = game;
        // Pause changes are only announced when they happen, so a pause already in force has to be
        // copied to the new game by hand.
        game.IsPaused = s.Pause.IsPaused;
        var winRate = s.Records.WinRatePercent;
        // NaN, as a rate without data may be, becomes 0 so that it does not spread through
        // calculations.
        game.InitialDdaWinrate = float.IsNaN(winRate) ? 0f : winRate;

        var intent = new GameScreenIntent
        {
            BackgroundSprite = Model.TypeHelper?.GameBackgroundSpriteProvider.GetGameBackgroundSprite(Model.LevelNumber),
            IsTutorial = Model.IsTutorial,
            GameType = Model.TypeHelper?.GameType,
            Game = game,
        };
        await s.Navigation.NavigateTo<GameScreen, GameScreenIntent>(intent, true, true);
        // The player may have left or asked for another play while the screen was opening; then no
        // start is announced, logged or timed.
        if (request != playRequest || Model.Game != game) return;

        s.AppEvents.TryInvokeFirstScreenRendered();
        GameGenerated?.Invoke(game);
        GameStarted?.Invoke(game);
        if (Model.GameSourceScreenName != null && !Model.IsTutorial) LogGameStart();
        // Restarted last, so the time spent on popups, the ad and opening the screen is not
        // counted as play time.
        s.Stopwatches.RestartStopwatch(StopwatchIds.Game);
    }

    /// <summary>
    /// Does nothing when no game is set, so calling it from both ExitGame and StartGame raises
    /// GameStopped once for a game.
    /// </summary>
    private void ResetGame()
    {
        var game = Model.Game;
        if (game == null) return;
        s.Blocks.PowerUpBlocks.Clear();
        s.Blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.Settings)?.Unblock(ReasonGameIsFinished);
        // Raised before Model.Game is cleared, so listeners can still read the stopped game from
        // the model.
        GameStopped?.Invoke(game);
        Model.Game = null;
    }

    private void OnGameIsPausedChanged(bool paused)
    {
        if (Model.Game != null) Model.Game.IsPaused = paused;
    }

    /// <summary>
    /// Works in both directions: a game that becomes unfinished again gets back the settings
    /// button, tiles and power-ups. The shared reason leaves blocks held for other reasons in
    /// place.
    /// </summary>
    private void OnGameFinished(bool isFinished)
    {
        var settings = s.Blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.Settings);
        if (isFinished)
        {
            settings?.Block(ReasonGameIsFinished);
            s.Blocks.TileInputBlocks.AllTilesBlock.Block(ReasonGameIsFinished);
        }
        else
        {
            settings?.Unblock(ReasonGameIsFinished);
            s.Blocks.TileInputBlocks.AllTilesBlock.Unblock(ReasonGameIsFinished);
        }
        s.Blocks.PowerUpBlocks.SetPowerUpsBlocked(isFinished, ReasonGameIsFinished);
    }

    private void OnGameFinishedCompletely(GameCompletionResult result)
    {
        // Remembers the game that finished. If the player exits or replays before the ad's
        // callback comes, Model.Game differs and the finish flow is not started for the wrong
        // play.
        var game = Model.Game;
        s.Ads.ShowInterstitial(Model.TypeFlowHelper?.AdPlacements.GameEnd, () =>
        {
            if (Model.Game != game || Model.TypeHelper == null) return;
            Model.TypeHelper.GameFinishFlow.FinishGame(new GameFinishData
            {
                Result = result,
                IsTutorial = Model.IsTutorial,
                IsFirstTimeTutorial = Model.IsFirstTimeTutorial,
                GameStateData = Model.GetGameStateData(),
                GameTypeFlow = Model.GameTypeFlow,
            });
        });
    }

    private void HandleFocusChange(bool hasFocus)
    {
        if (hasFocus)
        {
            DeleteSnapshot();
            return;
        }
        var game = Model.Game;
        // Lost and won games and tutorials are not saved. LossRevivable is, because its end has
        // not been logged yet; at the next start it is reported as Lose.
        if (game == null || game.State is GameStates.Loss or GameStates.Victory || Model.IsTutorialActive) return;
        s.Prefs.SetObject(KeySavedGame, Model.GetGameStateData());
        s.Prefs.Save();
    }

    /// <summary>
    /// Logs the end of a play whose snapshot was never removed. It reads the game type from the
    /// snapshot, since the model is not filled yet at startup.
    /// </summary>
    private void CheckPreviousSession()
    {
        if (!s.Prefs.HasKey(KeySavedGame)) return;
        try
        {
            var data = GameStateData.FromJson(s.Prefs.GetString(KeySavedGame, ""));
            if (data == null)
            {
                Log.Error("Error trying to deserialize GameStateSave object.");
                return;
            }
            if (data.GameType != null && typeHelpers.TryGetValue(data.GameType, out var helper))
                helper.GameEventLogger.LogGameEnd(data.State == GameStates.LossRevivable ? GameEndReason.Lose : GameEndReason.Abandon, data);
            else
                Log.Error("Can't find game event logger for game type " + data.GameType + "!");
        }
        catch (Exception e)
        {
            Log.Exception(new LogAbandonedGameException(e));
        }
        finally
        {
            // Runs on success, on unreadable data and on an unknown game type alike, so one
            // snapshot is handled once and not again at each start.
            DeleteSnapshot();
        }
    }

    // Saved at once, so that a kill right after cannot bring the snapshot back as a false abandoned play.
    private void DeleteSnapshot()
    {
        if (!s.Prefs.HasKey(KeySavedGame)) return;
        s.Prefs.DeleteKey(KeySavedGame);
        s.Prefs.Save();
    }
}
