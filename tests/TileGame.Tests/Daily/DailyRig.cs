/*
 * Builds the daily challenge's manager, progress store, rewards and model without a game scene, so
 * their rules can be tested directly. The constructor resets the shared engine context first and
 * then wires the objects over its clock, its preferences and the shared simple storage. A test
 * usually calls AddEvent, may store earlier completions, and then asks for the Scrapbook by id.
 * The nested fakes stand at the outer edges: they answer from collections the test fills, or
 * record the calls they get in order. Because the engine context and storage are static, only the
 * latest rig's setup is in force.
 */
using System.Globalization;
using System.Text.Json;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Daily;
using TileGame.Engine.Core;
using TileGame.Platform;
using TileGame.Platform.Downloads;
using TileGame.Platform.Events;
using TileGame.Platform.Rewards;
using TileGame.Platform.Storage;
using TileGame.Saga.Rewards;
using TileGame.Tests.App;

namespace TileGame.Tests.Daily;

/// <summary>
/// A daily challenge over a fresh composition: the scrapbook events added straight to the manager, a local clock
/// in the given zone, bundles that are cached when the test says so, and recording analytics.
/// </summary>
internal sealed class DailyRig
{
    /// <summary>UTC+1, summer time UTC+2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    public static readonly TimeZoneInfo Central = TimeZoneInfo.CreateCustomTimeZone("Test/Central", TimeSpan.FromHours(1), "Test Central", "Test Central",
        "Test Central Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    /// <summary>
    /// A zone without clock changes and far from UTC, so a date written with the wrong offset
    /// shows: 15:00 UTC is 20:00 here.
    /// </summary>
    public static readonly TimeZoneInfo PlusFive = TimeZoneInfo.CreateCustomTimeZone("Test/PlusFive", TimeSpan.FromHours(5), "Test +5", "Test +5");

    public DailyRig(DateTimeOffset utcNow, TimeZoneInfo? zone = null)
    {
        // Must come first, because the lines below take the clock and the preferences from the
        // context that this call sets up. The fakes already exist at this point, since property
        // initialisers run before the constructor body.
        TestEngine.Fresh(utcNow, zone ?? TimeZoneInfo.Utc);
        SDK.AssetBundles = Bundles;
        Day = new DailyChallengeClock(EngineContext.Clock);
        Manager = new ScrapbookEventManager(Analytics);
        Progress = new ScrapbookProgressStore(Day, SimpleStorage.Instance);
        Inventory = new Inventory(new TileGame.Play.PowerUps.PreferenceStoreAdapter(EngineContext.Prefs));
        Config = new TileGameConfig(new JsonRemoteConfig(), EngineContext.Prefs);
        // The config is initialised before the rewards and the model are built over it.
        Config.Init();
        Rewards = new DailyChallengeRewards(EngineContext.Prefs, Inventory, Screen, Config, Analytics);
        Services = new ScrapbookServices(Manager, Art, Progress, EngineContext.Prefs, Analytics);
        // The model asks through a delegate that reads Online at each call, so a test can go
        // offline after the rig is built.
        Model = new DailyChallengeModel(Manager, Rewards, Services, Blocks, EngineContext.Prefs) { IsInternetReachable = () => Online };
    }

    public FakeBundles Bundles { get; } = new();
    public RecordingDailyAnalytics Analytics { get; } = new();
    public FakeArt Art { get; } = new();
    public RecordingRewardsScreen Screen { get; } = new();
    public Blocks Blocks { get; } = new();
    public DailyChallengeClock Day { get; }
    public ScrapbookEventManager Manager { get; }
    public ScrapbookProgressStore Progress { get; }
    public Inventory Inventory { get; }
    public TileGameConfig Config { get; }
    public DailyChallengeRewards Rewards { get; }
    public ScrapbookServices Services { get; }
    public DailyChallengeModel Model { get; }
    public bool Online { get; set; } = true;

    /// <summary>
    /// Local time in the rig's zone, with that zone's offset. Dates derived from it, such as an
    /// event's start and end, carry the same offset.
    /// </summary>
    public DateTimeOffset Now => Day.LocalNow;

    /// <summary>
    /// Moves the clock without running anything. The cast holds because the fresh context uses an
    /// EngineClock.
    /// </summary>
    public void SetNow(DateTimeOffset moment) => ((EngineClock)EngineContext.Clock).SetUtcNow(moment);

    /// <summary>Adds an event whose pictures have the given segment counts (null: no "levels" at all).</summary>
    public ScrapbookEvent AddEvent(int id, DateTimeOffset start, DateTimeOffset end, int[]? pictures = null, int priority = 0, string? bundle = null,
        List<Reward>?[]? rewards = null)
    {
        // Each segment's level id encodes its place as event times 100 plus picture times 10 plus
        // segment, both counted from zero: event 7, picture 1, segment 0 gives 710. The ids stay
        // distinct only while a picture has at most ten segments. A rewards array shorter than the
        // pictures leaves the remaining pictures without any.
        var model = new ProgressionEventModel<ScrapbookEventConfig, ScrapbookEventLevelConfig>
        {
            Id = id,
            Priority = priority,
            CountdownStartTime = start,
            StartTime = start,
            EndTime = end,
            AssetBundleMain = bundle,
            Levels = pictures?.Select((n, p) => new ProgressionEventLevel<ScrapbookEventLevelConfig>
            {
                Number = p + 1,
                Config = new ScrapbookEventLevelConfig
                {
                    ImageAssetKey = "picture_" + p,
                    Segments = Enumerable.Range(0, n).Select(s => new LevelData { Id = id * 100 + p * 10 + s }).ToList(),
                },
                Rewards = rewards != null && p < rewards.Length ? rewards[p] : null,
            }).ToList(),
        };
        Manager.DebugAddEvent(model);
        // Returns the manager's own entry for the id, not the model built above.
        return Manager.Events[id];
    }

    /// <summary>
    /// Goes through the services on each call and keeps nothing here, so a test can ask twice for
    /// one id and check that the results agree on the stored progress.
    /// </summary>
    public Scrapbook Scrapbook(int id) => Services.Create(id);

    /// <summary>Completion dates written straight into the stored record, as an earlier run would have left them.</summary>
    public void StoreCompletions(int id, params DateTimeOffset[] dates) =>
        SimpleStorage.Instance.Save(ScrapbookProgress.KeyFor(id), new ScrapbookProgress { Id = id, CompletedSegmentDates = dates.ToList(), UnlockedSegmentDates = new() });

    /// <summary>
    /// Reads the file on disk and not the storage object, so tests see the text that was really
    /// written. The storage wraps what it saves in an object with a "value" member, and the raw
    /// JSON of that member is returned. A key whose file does not exist makes this throw.
    /// </summary>
    public static string StoredText(string key) =>
        JsonDocument.Parse(File.ReadAllText(SimpleStorage.Instance.FileFor(key)!)).RootElement.GetProperty("value").GetRawText();

    /// <summary>
    /// A bundle counts as cached only once the test has added its id, and the match is exact. Init
    /// does nothing, and AutoDownload is stored without starting a download.
    /// </summary>
    internal sealed class FakeBundles : IAssetBundleManager
    {
        public HashSet<string> Cached { get; } = new();
        public void Init() { }
        public bool AutoDownload { get; set; }
        public bool IsBundleCached(string id) => Cached.Contains(id);
    }

    internal sealed class FakeArt : IDailyChallengeAssetProvider
    {
        public Dictionary<string, DailyChallengeAsset> Assets { get; } = new();
        /// <summary>
        /// A null id and an unknown id both give null, so a test without art needs no setup.
        /// </summary>
        public DailyChallengeAsset? GetDailyChallengeAsset(string? bundleId) => bundleId != null && Assets.TryGetValue(bundleId, out var a) ? a : null;
    }

    internal sealed class RecordingRewardsScreen : IRewardsScreen
    {
        public List<(RewardResult Result, RewardScreenAnimationParams? Params)> Shown { get; } = new();

        /// <summary>
        /// Records the call and returns a finished task, so a caller that awaits the screen goes
        /// straight on as if the player had closed it at once.
        /// </summary>
        public Task Show(RewardResult result, RewardScreenAnimationParams? animationParams)
        {
            Shown.Add((result, animationParams));
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Turns each call into one short line in a single list, so a test can compare kinds, ids and
    /// order together, as in "picture" followed by "completed 7".
    /// </summary>
    internal sealed class RecordingDailyAnalytics : IDailyChallengeAnalytics
    {
        public List<string> Events { get; } = new();
        public void LogDailyChallengeStarted(int scrapbookId) => Events.Add("started " + scrapbookId);
        public void LogDailyChallengeEnded(int scrapbookId) => Events.Add("ended " + scrapbookId);
        public void LogDailyChallengePictureCompleted() => Events.Add("picture");
        public void LogDailyChallengeCompleted(int scrapbookId) => Events.Add("completed " + scrapbookId);

        /// <summary>
        /// The culture is fixed so the numbers read the same on any machine. Two undos granted at
        /// segment 3 that bring the stock to 5 give "item power_up_undo 2 at 3 -&gt; 5".
        /// </summary>
        public void LogRewardItemReceivedDailyChallenge(string itemId, int count, int segmentIndex, int inventoryCountAfter) =>
            Events.Add(string.Create(CultureInfo.InvariantCulture, $"item {itemId} {count} at {segmentIndex} -> {inventoryCountAfter}"));
    }
}
