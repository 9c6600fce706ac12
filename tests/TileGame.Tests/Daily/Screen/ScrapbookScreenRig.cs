/*
 * Builds a headless game scene for scrapbook tests and gives them shortcuts for adding events,
 * opening the screen and reaching its model, blocks and popups. Construction prepares the engine
 * state first, then the remote config, the host and the scene. A test usually adds past events,
 * then a current one, changes its progress and calls Open, which steps the host until the screen
 * has settled.
 */
using System.Text.Json;
using Autofac;
using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Daily;
using TileGame.Daily.Screen;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Platform;
using TileGame.Platform.Events;
using TileGame.Play;
using TileGame.Play.Tutorials;
using TileGame.Tests.Analytics;
using TileGame.Tests.App;

namespace TileGame.Tests.Daily.Screen;

/// <summary>The game scene with the real scrapbook screen and popups, a scripted rewarded video and recording analytics.</summary>
internal sealed class ScrapbookScreenRig : IDisposable
{
    internal sealed class ScriptedVideo : IRewardedVideoAds
    {
        public readonly List<string> Shown = new();
        public bool Watched;
        public void ShowRewardedVideo(string placement, Action<bool> completed)
        {
            Shown.Add(placement);
            // The callback runs inside the call, so a test sees the outcome right after the button
            // press without stepping. Watched must therefore be set before the press.
            completed(Watched);
        }
    }

    public ScrapbookScreenRig(DateTimeOffset utcNow, bool restart = false, string? remote = null)
    {
        // A restart ignores utcNow and writes no prefs, carrying on from the state the previous
        // rig left behind.
        if (restart) TestEngine.Restart();
        else
        {
            TestEngine.Fresh(utcNow);
            EngineContext.Prefs.SetInt(TutorialHelper.KeyWasTutorialShown, 1);
            // The unlocking time lies 30 days back, earlier than the events the tests place up to
            // 20 days in the past.
            EngineContext.Prefs.SetString(DailyChallengeModel.UnlockingTimePrefsKey, utcNow.AddDays(-30).ToString("O"));
        }
        SDK.RemoteConfig = new JsonRemoteConfig(remote ?? TileGame.Tests.Daily.DailySceneRig.Settings());
        Host = EngineHost.CreateHeadless();
        // Analytics and Video can be passed here because property initializers run before the
        // constructor body.
        Scene = GameSceneBuilder.Build(Host, new GameSceneOptions
        {
            Seed = 4, LevelStartAnimation = false, Analytics = Analytics, DailyChallengeScreens = true, RewardedAds = Video,
        });
    }

    public EngineHost Host { get; }
    public GameScene Scene { get; }
    public RecordingFacade Analytics { get; } = new();
    public ScriptedVideo Video { get; } = new();
    public DailyChallengeModel Model => Scene.Container.Resolve<DailyChallengeModel>();
    public Blocks Blocks => Scene.Container.Resolve<Blocks>();
    public DailyChallengePopups Popups => Scene.Container.Resolve<DailyChallengePopups>();

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Each entry in pictures is the segment count of one picture: [3, 3] makes levels 1 and 2,
    /// with image keys picture_0 and picture_1 and three segments each. The segments all share one
    /// level object.
    /// </summary>
    public void AddEvent(int id, DateTimeOffset start, DateTimeOffset end, int[] pictures)
    {
        var segment = JsonSerializer.Deserialize(TileGame.Tests.Daily.DailySceneRig.WinLevel, TileGame.Board.Levels.LevelJsonContext.Default.LevelData)!;
        Scene.Container.Resolve<ScrapbookEventManager>().DebugAddEvent(new ProgressionEventModel<ScrapbookEventConfig, ScrapbookEventLevelConfig>
        {
            Id = id, CountdownStartTime = start, StartTime = start, EndTime = end,
            Levels = pictures.Select((n, p) => new ProgressionEventLevel<ScrapbookEventLevelConfig>
            {
                Number = p + 1,
                Config = new ScrapbookEventLevelConfig { ImageAssetKey = "picture_" + p, Segments = Enumerable.Range(0, n).Select(_ => segment).ToList() },
            }).ToList(),
        });
    }

    public Scrapbook AddCurrent(int id, TimeSpan left, int[] pictures)
    {
        var now = EngineContext.Clock.GetUtcNow();
        AddEvent(id, now.AddDays(-1), now + left, pictures);
        // The model has to re-evaluate its current scrapbook after the event is added, otherwise
        // the return value below would not reflect it.
        Model.UpdateCurrentScrapbook();
        return Model.CurrentScrapbook!;
    }

    /// <summary>Opens the scrapbook screen and waits until its opening flow has ended.</summary>
    public ScrapbookScreen Open(int id = -1)
    {
        var opening = Scene.Container.Resolve<INavigationHelper>().ShowDailyChallengesScreen(id);
        Assert.True(Host.StepUntil(() => opening.IsCompleted && Scene.Navigation.Stack is [.., ScrapbookScreen], 900), "the scrapbook screen did not open");
        var screen = (ScrapbookScreen)Scene.Navigation.Stack[^1];
        // The screen is on the stack before its opening flow is over, so that flow gets its own
        // wait. The extra second afterwards counts towards any running countdown.
        Assert.True(Host.StepUntil(() => screen.Opening.IsCompleted, 900), "the opening flow did not end");
        Host.StepSeconds(1);
        return screen;
    }

    public string PlayTerm(ScrapbookScreen screen) => screen.NavigationButtons!.PlayChallengeButtonUnlockedLocalize!.Term;
}
