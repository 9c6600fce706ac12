/*
 * Sets up what the analytics tests share: reset engine and platform state, a temporary data
 * folder, statistics, session storage and a fake events server, bundled on demand into an
 * AnalyticsServices. Services reads the rig's current properties on each call, so a test changes
 * Capacity or GameServer, or calls NewProcess, before it asks for services or starts a tracker.
 * Disposing the rig releases the main thread scope and deletes the folder.
 */
using TileGame.Engine.Core;
using TileGame.Monetization;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;

namespace TileGame.Tests.Analytics;

/// <summary>Fresh engine and platform state, a data folder of its own and the services the analytics take.</summary>
internal sealed class AnalyticsRig : IDisposable
{
    private readonly IDisposable main;

    public AnalyticsRig(DateTimeOffset? utcStart = null)
    {
        // The reset comes first because the storage and statistics created below build on the
        // static engine state.
        PlatformFixture.Reset(utcStart);
        main = Frames.OnMainThread();
        // The random suffix keeps tests that run side by side or leave a folder behind from
        // reading each other's queue file.
        DataPath = Path.Combine(Path.GetTempPath(), "tilegame-analytics-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(DataPath);
        SessionStorage = new StorageContainer("SessionStorage");
        NewProcess();
    }

    public string DataPath { get; }
    public FakeEventsServer Server { get; private set; } = null!;
    public SDKStats Stats { get; private set; } = null!;
    public StorageContainer SessionStorage { get; }
    public int Capacity { get; set; } = 20_000;
    /// <summary>
    /// When set, takes the place of the fake events server in Services; Server itself stays
    /// available.
    /// </summary>
    public IGameServer? GameServer { get; set; }
    public string QueueFile => Path.Combine(DataPath, KestruneAnalyticsTracker.QueueFileName);

    /// <summary>What a new process keeps: preferences and files; a new server client and new statistics.</summary>
    public void NewProcess()
    {
        // Services objects handed out earlier still point to the previous server and statistics,
        // so call Services again after this.
        Server = new FakeEventsServer();
        Stats = new SDKStats();
        Stats.Init();
    }

    public AnalyticsServices Services() => new()
    {
        Prefs = EngineContext.Prefs,
        Clock = EngineContext.Clock,
        GameServer = GameServer ?? Server,
        RemoteConfig = new FakeRemoteConfig(),
        Stats = Stats,
        DataPath = DataPath,
        SessionStorage = SessionStorage,
        QueueCapacity = Capacity,
    };

    public KestruneAnalyticsTracker StartTracker()
    {
        var t = new KestruneAnalyticsTracker(Services());
        t.Init();
        return t;
    }

    /// <summary>
    /// Hands the event straight to the tracker, without the facade's context, renaming or error
    /// handling.
    /// </summary>
    public static void Log(KestruneAnalyticsTracker t, string name, IReadOnlyDictionary<string, string>? payload = null) =>
        t.LogEvent(new Event(name) { Payload = payload });

    public static void Seconds(double seconds) => PlatformFixture.StepSeconds(seconds, 0.1);

    public void Dispose()
    {
        main.Dispose();
        // A folder that is missing or still in use must not fail a test that has passed; at worst
        // it stays in the temp directory.
        try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { }
    }
}
