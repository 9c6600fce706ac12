using System.Globalization;
using TileGame.App;
using TileGame.App.Config;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Server;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.Saga.Screens;
using TileGame.UI.Popups;

namespace TileGame.Saga.Flow;

/// <summary>
/// The controller of saga play: which level a node, the play button, a result or the tutorial replay plays, the
/// saga's part of the application start, the chapters configuration named by the game server, and the screens
/// for the end of the downloaded levels: downloading, all levels completed (with random replays) and no internet.
/// </summary>
public sealed class MapGame : IMapGame, ITutorialRequestSource, ITutorialReplay
{
    public const string KeyWasPlayingTutorial = TutorialHelper.KeyWasPlayingTutorial;
    public const string ChapterSetConfigName = "chapter_set";
    public const string SourceGameWin = "game_win";
    public const string SourceGameLoss = "game_loss";
    public const string ScreenGameEnd = "Game_End";
    public const string ScreenAppStart = "App_Start";
    public const string ScreenSettings = "Settings";
    public const string ScreenMap = "Map";
    public const string SourceAllLevelsCompleted = "All_Levels_Completed";

    private readonly MapGameServices s;
    private readonly Action<InitCallResponse> initCallHandler;
    private int levelNumber = 1;
    private bool isRandomFlowActive;
    private string? screenName;
    private string? adPlacement;
    private string? tutorialSource;
    private bool shouldRequestTutorial;

    public MapGame(MapGameServices services)
    {
        s = services;
        initCallHandler = OnGameServerInitCallCompleted;
        s.NavigationHelper.MapOpened += ResetFlow;
    }

    public event Action<string>? TutorialRequested;
    public event Action? LevelNumberChanged;

    /// <summary>The level last started.</summary>
    public Level? Level { get; private set; }

    public int LevelNumber
    {
        get => levelNumber;
        set
        {
            if (levelNumber == value) return;
            levelNumber = value;
            LevelNumberChanged?.Invoke();
        }
    }

    public bool IsRandomFlowActive => isRandomFlowActive;
    public string Flow => isRandomFlowActive ? GameTypeFlows.SagaRandom : GameTypeFlows.SagaSequential;
    public GameTypeFlowHelper? GameTypeFlowHelper => s.GameTypeFlowHelperProvider.Get(Flow);
    public IFlowAdPlacements? FlowAdPlacements => GameTypeFlowHelper?.AdPlacements;

    /// <summary>The chapter holding the current saga level, or the highest won one when every level is won; -1 without a configuration.</summary>
    public int CurrentChapterId
    {
        get
        {
            var config = s.ChapterLevelManager.ChaptersConfig;
            if (config == null) return -1;
            return (config.GetChapter(s.Records.MaxMapLevelUnlocked) ?? config.GetChapter(s.Records.MaxLevelNumberWon))?.Id ?? -1;
        }
    }

    public void Initialize()
    {
        s.GameServer.RegisterInitCallHandler(initCallHandler);
        LevelNumber = s.Records.MaxMapLevelUnlocked;
    }

    public Task LoadChaptersAndLevels() => s.ChapterLevelManagerHelper.Update();

    public async Task AppStart()
    {
        if (s.Prefs.GetInt(KeyWasPlayingTutorial, 0) == 1)
        {
            // The previous run ended inside the first-time tutorial.
            s.Prefs.SetInt(KeyWasPlayingTutorial, 0);
            s.Prefs.Save();
            s.Analytics.LogTutorial("Tutorial_End_FT", "abandon", "");
        }
        var shouldShow = s.TutorialHelper.ShouldShowOnAppStart;
        if (shouldShow) shouldRequestTutorial = true;
        if (s.TutorialHelper.WasTutorialShown || s.Config.FlowAfterFirstSplashScreen != "tutorial")
        {
            tutorialSource = ScreenMap;
            await s.NavigationHelper.ShowMap(ScreenAppStart, -1);
            await s.Popups.ShowPopups(ScreenAppStart);
            return;
        }
        if (!shouldShow) s.TutorialHelper.WasTutorialShown = true;
        tutorialSource = ScreenAppStart;
        LevelNumber = 0;
        PlayNextLevel(ScreenAppStart, "");
    }

    public void PlayLevel(int number, string? fromScreen, string? placement)
    {
        screenName = fromScreen;
        adPlacement = placement;
        LevelNumber = number;
        _ = PlayLevelInternal(number, fromScreen);
    }

    /// <summary>A tapped node: played when it is unlocked, or any node with play-every-level.</summary>
    public void PlayLevelFromMap(int number)
    {
        if (!s.Config.EnablePlayEveryLevel && number > s.Records.MaxMapLevelUnlocked) return;
        PlayLevel(number, ScreenMap, FlowAdPlacements?.HomeToGame);
    }

    /// <summary>The map's play button: the current saga level, or the screen that says why there is none.</summary>
    public void PlayNextNewLevel(string? fromScreen, string? placement)
    {
        screenName = fromScreen;
        adPlacement = placement;
        LevelNumber = s.Records.MaxMapLevelUnlocked;
        if (s.ChapterLevelManager.DoesLevelExist(LevelNumber)) _ = PlayLevelInternal(LevelNumber, fromScreen);
        else if (s.IsInternetReachable()) _ = Logged(ShowNoNewLevelsPopup());
        else _ = Logged(ShowNoInternetPopup());
    }

    /// <summary>The next level after a result, the first start or the tutorial replay (a random one in the random flow).</summary>
    public void PlayNextLevel(string? source, string? placement)
    {
        screenName = ConvertWinLossValueToScreenName(source);
        adPlacement = placement;
        if (isRandomFlowActive)
        {
            var random = GenerateRandomLevelNumber();
            if (random == null)
            {
                // No other level can be drawn: the player is told every level is done, without the random offer.
                isRandomFlowActive = false;
                _ = Logged(ShowAllLevelsCompletedCongratsPopup());
                return;
            }
            LevelNumber = random.Value;
        }
        else LevelNumber = levelNumber + 1;
        _ = PlayLevelInternal(LevelNumber, source);
    }

    public static string? ConvertWinLossValueToScreenName(string? source) => source is SourceGameWin or SourceGameLoss ? ScreenGameEnd : source;

    /// <summary>The settings screen's tutorial button: level 1 again, with its tutorial.</summary>
    public void ReplayTutorial(string? source)
    {
        shouldRequestTutorial = true;
        tutorialSource = ScreenSettings;
        LevelNumber = 0;
        PlayNextLevel(source, "");
    }

    /// <summary>Opening the map always returns to the sequential flow.</summary>
    public void ResetFlow() => isRandomFlowActive = false;

    public Level? GetLevel(int number)
    {
        var data = s.ChapterLevelManager.GetLevelData(number);
        if (data == null) return null;
        try
        {
            return s.LevelConverter.ConvertFromLevelData(data);
        }
        catch (Exception e) when (e is TileGameException or ArgumentException or InvalidOperationException or FormatException)
        {
            Log.Error("Level {0} could not be read: {1}", number, e.Message);
            return null;
        }
    }

    /// <summary>
    /// A random published level other than the current one, or none when no such level can be drawn (one level,
    /// or two with the other being the current one; no configuration in use).
    /// </summary>
    public int? GenerateRandomLevelNumber()
    {
        var config = s.ChapterLevelManager.ChaptersConfig;
        if (config == null) return null;
        return GenerateRandomLevelNumber(config.LevelsCount, levelNumber, s.Config.RandomLevelsFlowData, s.NewRandom());
    }

    public static int? GenerateRandomLevelNumber(int levelsCount, int current, RandomLevelsFlowData settings, Random random)
    {
        long lower = (long)settings.ExcludeLevelsFromStart + 1;
        long upper = (long)levelsCount - settings.ExcludeLevelsFromEnd;
        if (lower >= upper)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Expected limits for a random level number are impossible [{0},{1})", lower, upper));
            lower = 2;
            upper = levelsCount;
        }
        // Drawn from the range without the current level, so a draw always succeeds or is known impossible at once.
        var containsCurrent = current >= lower && current <= upper;
        var candidates = upper - lower + 1 - (containsCurrent ? 1 : 0);
        if (candidates <= 0) return null;
        var pick = lower + (long)(random.NextDouble() * candidates);
        if (pick > lower + candidates - 1) pick = lower + candidates - 1;
        if (containsCurrent && pick >= current) pick++;
        return (int)pick;
    }

    public async Task ShowNoNewLevelsPopup()
    {
        if (!s.Config.RandomLevelsFlowData.Enable) await ShowLevelDownloadingPopup();
        else if (s.ChapterLevelManagerHelper.AllLevelsPassed && s.ChapterLevelManager.ChaptersConfig != null) await ShowAllLevelsCompletedCongratsPopup();
        else await ShowLevelDownloadingPopup();
    }

    public Task ShowLevelDownloadingPopup() => s.Navigation.Push<LevelDownloadingScreen>(true).CloseTask;

    public async Task ShowAllLevelsCompletedCongratsPopup()
    {
        var screen = s.Navigation.Push<SagaMapCompleteScreen>(true);
        screen.SetRandomOfferAvailable(s.Config.RandomLevelsFlowData.Enable && GenerateRandomLevelNumber() != null);
        if (!await screen.CloseTask) return;
        isRandomFlowActive = true;
        PlayNextLevel(SourceAllLevelsCompleted, s.GameTypeFlowHelperProvider.Get(GameTypeFlows.SagaRandom)?.AdPlacements.HomeToGame);
    }

    public async Task ShowNoInternetPopup()
    {
        if (s.Config.RandomLevelsFlowData.Enable)
        {
            await ShowAllLevelsCompletedCongratsPopup();
            return;
        }
        await s.Navigation.ShowPopup<SimplePopup>(new SimplePopupIntent
        {
            TitleKey = "saga/no_internet_popup/title",
            MessageKey = "saga/no_internet_popup/description",
            YesButtonTextKey = "saga/no_internet_popup/button",
            HasNoButton = false,
        });
    }

    /// <summary>Plays a given level record as a tutorial of the sequential flow.</summary>
    public void PlayTutorialLevel(LevelData levelData, string? source)
    {
        var level = s.LevelConverter.ConvertFromLevelData(levelData);
        isRandomFlowActive = false;
        Level = level;
        s.GameProcess.PlayGame(GameTypes.Classic, GameTypeFlowHelper, level, LevelNumber, source, "", source);
    }

    private void OnGameServerInitCallCompleted(InitCallResponse response)
    {
        // Only the first successful init response of a run names the configuration.
        s.GameServer.InitCallCompleted -= initCallHandler;
        var url = response.ConfigUrl(ChapterSetConfigName);
        if (url != null) s.ChapterLevelManager.ChaptersConfigUrl = url;
        else Log.Error("There is no chapter set config in InitCallResponse.");
    }

    private async Task PlayLevelInternal(int number, string? source)
    {
        try
        {
            if (s.MapRewards.IsBlockingPlaying || s.LockedChapterView.IsBlockingPlayer) return;
            var level = GetLevel(number);
            if (level == null)
            {
                Log.Warning("Tried to play level number {0}, but it's null.", number);
                if (s.GameModel.Game != null) await s.GameProcess.ExitGame(screenName ?? "");
                _ = Logged(ShowNoNewLevelsPopup());
                _ = Logged(s.ChapterLevelManagerHelper.Update());
                return;
            }
            if (!level.IsValid)
            {
                Log.Warning("Tried to play level number {0}, but it's invalid.", number);
                if (screenName is ScreenGameEnd or ScreenAppStart or ScreenSettings) await s.NavigationHelper.ShowMap(screenName, number);
                s.Navigation.Push<IncompatibleLevelScreen>(true);
                return;
            }
            Level = level;
            if (level.Type != LevelType.Classic) shouldRequestTutorial = false;
            else if (shouldRequestTutorial) TutorialRequested?.Invoke(tutorialSource ?? ScreenMap);
            s.GameProcess.PlayGame(GameTypes.Classic, GameTypeFlowHelper, level, number, source, adPlacement, shouldRequestTutorial ? tutorialSource : null);
            shouldRequestTutorial = false;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
