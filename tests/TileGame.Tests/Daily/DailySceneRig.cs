/*
 * Builds a headless host and the full game scene, with the daily challenge resolved from the
 * scene's own container. The constructor prepares the engine context, preferences, remote config
 * and notification centre before the scene is built, because the scene's services are created over
 * them. Afterwards a test calls AddCurrent to put a scrapbook in place, then steps the host, taps,
 * or calls the lifecycle object. Results are read from the recording analytics, the scrapbook
 * navigator and the centre's schedule. Disposing the rig disposes the host.
 */
using System.Text.Json;
using Autofac;
using TileGame.App;
using TileGame.App.Navigation;
using TileGame.Board.Levels;
using TileGame.Daily;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Platform.Events;
using TileGame.Platform.Rewards;
using TileGame.Play;
using TileGame.Play.Tutorials;
using TileGame.Services.Notifications;
using TileGame.Tests.Analytics;
using TileGame.Tests.App;
using TileGame.UI.Navigation;

namespace TileGame.Tests.Daily;

/// <summary>
/// The game scene with the daily challenge's own service, game mode and reminders over the desktop notification
/// centre (not delivering by itself), recording analytics, a lifecycle object the test drives and a scrapbook
/// screen that only records where it was asked to go.
/// </summary>
internal sealed class DailySceneRig : IDisposable
{
    // Three tiles of one type are won by three taps; seven types in one row fill the hand.
    public const string WinLevel = "{\"type\":\"classic\",\"data\":{\"ls\":[{\"c2\":\"3t\",\"w\":3,\"h\":1}],\"tt\":[3]}}";
    public const string LossLevel = "{\"type\":\"classic\",\"data\":{\"ls\":[{\"c2\":\"21t\",\"w\":7,\"h\":3}],\"tt\":[3,3,3,3,3,3,3]}}";

    /// <summary>
    /// The times are seconds. The new-challenge time counts from midnight, so 36000 is 10:00, and
    /// the current-challenge time counts back from the next midnight, so 7200 is 22:00.
    /// </summary>
    public static string Settings(bool enabled = true, int newTime = 36000, int endTime = 7200) =>
        "{\"daily_challenge_settings\":{\"enabled\":" + (enabled ? "true" : "false") + ",\"unlock_level\":1,"
        + "\"new_dc_level_notification\":{\"enabled\":true,\"time\":" + newTime + "},"
        + "\"current_dc_level_notification\":{\"enabled\":true,\"time\":" + endTime + "}}}";

    public DailySceneRig(DateTimeOffset utcNow, string? remote = null, bool unlocked = true, LocalNotificationIntent? launch = null)
    {
        TestEngine.Fresh(utcNow);
        // Marks the tutorial as already shown, so that it does not step in while a test plays.
        EngineContext.Prefs.SetInt(TutorialHelper.KeyWasTutorialShown, 1);
        // The challenge counts as unlocked once this time is stored. Without it, the reminders
        // depend on the enabled switch and the unlock level in the settings.
        if (unlocked) EngineContext.Prefs.SetString(DailyChallengeModel.UnlockingTimePrefsKey, utcNow.AddDays(-30).ToString("O"));
        SDK.RemoteConfig = new JsonRemoteConfig(remote ?? Settings());
        Host = EngineHost.CreateHeadless();
        Lifecycle = new SceneObject("TestLifecycle").AddComponent<AppLifecycleHelper>();
        // Delivery while running is off, so a due reminder stays in the schedule until the test
        // calls DeliverDue itself. The launch intent is handed over here because the notification
        // service looks for it when the scene is built.
        Center = new DesktopNotificationCenter(EngineContext.Data.Combine(DesktopNotificationCenter.FileName), EngineContext.Clock, launch, deliverWhileRunning: false);
        // The fixed seed keeps the dealt boards the same from run to run, and skipping the start
        // animation shortens the wait for play.
        Scene = GameSceneBuilder.Build(Host, new GameSceneOptions
        {
            Seed = 4, LevelStartAnimation = false, Analytics = Analytics, Lifecycle = Lifecycle, LocalNotifications = Center,
            ScrapbookScreen = ScrapbookScreen,
        });
    }

    public EngineHost Host { get; }
    public GameScene Scene { get; }
    public AppLifecycleHelper Lifecycle { get; }
    public DesktopNotificationCenter Center { get; }
    public RecordingFacade Analytics { get; } = new();
    public RecordingScrapbookScreen ScrapbookScreen { get; } = new();

    public DailyChallenge Daily => Scene.Container.Resolve<DailyChallenge>();
    public DailyChallengeModel Model => Scene.Container.Resolve<DailyChallengeModel>();
    public DailyChallengeRewards Rewards => Scene.Container.Resolve<DailyChallengeRewards>();
    public NotificationService Notifications => Scene.Container.Resolve<NotificationService>();

    public void Dispose() => Host.Dispose();

    /// <summary>A current scrapbook whose pictures have these segment counts, every segment the given level.</summary>
    public Scrapbook AddCurrent(int id, TimeSpan left, int[] pictures, string level = WinLevel, List<Reward>?[]? rewards = null)
    {
        var now = EngineContext.Clock.GetUtcNow();
        // The level text is parsed once and the one object is shared by all the segments, so a
        // change to it would show in each of them.
        var segment = JsonSerializer.Deserialize(level, TileGame.Board.Levels.LevelJsonContext.Default.LevelData)!;
        // The event started a day ago and ends the given time from now, which makes it current at
        // once.
        Scene.Container.Resolve<ScrapbookEventManager>().DebugAddEvent(new ProgressionEventModel<ScrapbookEventConfig, ScrapbookEventLevelConfig>
        {
            Id = id, CountdownStartTime = now.AddDays(-1), StartTime = now.AddDays(-1), EndTime = now + left,
            Levels = pictures.Select((n, p) => new ProgressionEventLevel<ScrapbookEventLevelConfig>
            {
                Number = p + 1,
                Config = new ScrapbookEventLevelConfig { ImageAssetKey = "picture_" + p, Segments = Enumerable.Range(0, n).Select(_ => segment).ToList() },
                Rewards = rewards != null && p < rewards.Length ? rewards[p] : null,
            }).ToList(),
        });
        // The model picks its current scrapbook from the manager, so this has to follow the added
        // event. The displayed scrapbook is then set to the same object, as if the player had it
        // open.
        Model.UpdateCurrentScrapbook();
        Model.DisplayedScrapbook = Model.CurrentScrapbook;
        return Model.CurrentScrapbook!;
    }

    /// <summary>
    /// Opens nothing and finishes at once, so the navigation stack does not change. The list keeps
    /// the requested ids in order, including the -1 that an app start passes.
    /// </summary>
    internal sealed class RecordingScrapbookScreen : IScrapbookScreenNavigator
    {
        public List<int> Opened { get; } = new();

        public Task NavigateToScrapbookScreen(INavigation navigation, int scrapbookId)
        {
            Opened.Add(scrapbookId);
            return Task.CompletedTask;
        }
    }
}
