/*
 * Drives the backend analytics tracker through the life of its queue: events are logged, held in
 * memory and in a queue file, sent in batches to a fake server, then removed, retried or dropped.
 * A test starts a tracker from the rig, logs events, lets the init call succeed with CompleteInit
 * and steps time with Seconds; no request is recorded before that init call completes. Results are
 * read from the server's recorded requests and from the tracker's Events and FileQueue. The
 * tracker's reports about itself have id 0 and stay out of the file, so many assertions filter
 * them out or count them apart.
 */
using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Analytics;

public sealed class BackendTrackerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no queue file, preference or
    /// scripted reply is shared through this field.
    /// </summary>
    private readonly AnalyticsRig rig = new();

    public void Dispose() => rig.Dispose();

    private static string[] Names(KestruneAnalyticsTracker t) => t.Events.Select(e => e.Name).ToArray();

    [Fact]
    public void ARecordRoundTripsAndOlderVersionsReadWithDefaults()
    {
        var stat = new Stat
        {
            Id = 7, Name = "Game_End", GameType = "Daily_Challenge", ScreenName = "Game_Screen", ArgumentType = "reason",
            ArgumentValue = "win", Subgame = "teleport", Payload = new() { ["a"] = "1", ["empty"] = null, ["ü"] = "ß" },
            CreatedAt = "2026-01-01T12:00:00.0000000Z", AppVersion = "1.2.3", Offline = true, SessionNumber = 4,
        };
        var bytes = Encode(stat);
        var back = StatCodec.Read(new BinaryReader(new MemoryStream(bytes)));
        Assert.Equal((7, "Game_End", "Daily_Challenge", "Game_Screen", "reason", "win", "teleport", true, 4),
            (back.Id, back.Name, back.GameType, back.ScreenName, back.ArgumentType, back.ArgumentValue, back.Subgame, back.Offline, back.SessionNumber));
        // The file keeps an absent value as empty text.
        Assert.Equal(new Dictionary<string, string?> { ["a"] = "1", ["empty"] = "", ["ü"] = "ß" }, back.Payload);

        // A version 3 record: fields 2 to 9 only, so no game type, screen, argument, subgame or id.
        var v3 = new MemoryStream();
        // BinaryWriter puts a length before each string, so these calls lay the old record out by
        // hand: the version byte 3, a zero byte, two strings, a payload count of 0, the creation
        // time, the offline flag and session 2.
        var w = new BinaryWriter(v3);
        w.Write((byte)3); w.Write((byte)0); w.Write("Old"); w.Write("0.9"); w.Write(0); w.Write("2025-05-05T00:00:00.0000000Z");
        w.Write(false); w.Write(2);
        var old = StatCodec.Read(new BinaryReader(new MemoryStream(v3.ToArray())));
        Assert.Equal(("Old", 0, 2, (string?)null, (string?)null, (string?)null), (old.Name, old.Id, old.SessionNumber, old.GameType, old.ScreenName, old.Subgame));
        // A stored payload count of 0 reads back as no payload at all, not as an empty dictionary.
        Assert.Null(old.Payload);
        // A lone zero version byte must give a record with an empty name. Reading on for further
        // fields would hit the end of the stream and throw.
        Assert.Equal("", StatCodec.Read(new BinaryReader(new MemoryStream(new byte[] { 0 }))).Name);
    }

    private static byte[] Encode(Stat s)
    {
        var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        StatCodec.Write(w, s);
        // The flush comes before ToArray so that the copy can't miss bytes the writer still holds;
        // ToArray then returns just the written length, not the stream's whole buffer.
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void TheFirstBatchWaitsForTheStartUpDelayAndLaterOnesForTheShortOne()
    {
        // "First" is logged at 1 s and the init call succeeds at 5 s. Nothing has gone out at 15.8
        // s, but the batch is there at 16.2 s, which brackets a delay of about 15 s counted from
        // the log call. Counted from the init call, it would not be due until about 20 s.
        var t = rig.StartTracker();
        AnalyticsRig.Seconds(1);
        AnalyticsRig.Log(t, "First");
        AnalyticsRig.Seconds(4);
        rig.Server.CompleteInit(); // the wait for the init call counts toward the delay
        AnalyticsRig.Seconds(10.8);
        Assert.Empty(rig.Server.Requests);
        AnalyticsRig.Seconds(0.4);
        Assert.Equal(new[] { new[] { 0, 1 } }, rig.Server.BatchIds); // the load report rides along with id 0
        Assert.False(t.SendLoopIsActive);

        AnalyticsRig.Seconds(15); // past the start-up period
        // By now 31.2 s have passed. The batch is missing 1.8 s after this call and present after
        // 2.2 s, so the short delay lies around 2 s.
        AnalyticsRig.Log(t, "Later");
        AnalyticsRig.Seconds(1.8);
        Assert.Single(rig.Server.Requests);
        AnalyticsRig.Seconds(0.4);
        Assert.Equal(new[] { 2 }, rig.Server.BatchIds[1]);
        Assert.Empty(t.Events);
    }

    [Fact]
    public void RecordsOfAnEarlierRunAreReportedAndSentAtOnceInBatchesOfFifty()
    {
        var t = rig.StartTracker();
        // The session number is set after the tracker has started and still shows up on the events
        // logged below, so it is picked up later than the start.
        EngineContext.Prefs.SetInt(SessionPreferencesKey, 3);
        for (var i = 0; i < 120; i++) AnalyticsRig.Log(t, "E" + i);
        Assert.Empty(rig.Server.Requests); // offline: the init call never succeeded
        // The tracker's own load report is also in memory at this point, yet the file counts just
        // the 120 logged events.
        Assert.Equal(120, t.FileQueue!.Count);
        t.FileQueue.Dispose(); // the process ends

        rig.NewProcess();
        var next = rig.StartTracker();
        var loaded = next.Events.Single(e => e.Name == "BinaryQueueLoaded");
        Assert.Equal("120", loaded.Payload!["count"]);
        rig.Server.CompleteInit();
        AnalyticsRig.Seconds(0.1);

        // The 120 stored records and the new load report make 121 events, hence 50 + 50 + 21. They
        // leave within 0.1 s of the init call, without the start-up delay that a newly logged
        // event has to wait for.
        Assert.Equal(new[] { 50, 50, 21 }, rig.Server.BatchIds.Select(b => b.Length));
        Assert.Equal(Enumerable.Range(1, 120), rig.Server.BatchIds.SelectMany(b => b).Where(id => id != 0));
        // Session 3 was stored with each record, so it comes back from the file. Reports are left
        // out because they are made by the tracker itself and not read from the file.
        Assert.All(rig.Server.Requests.SelectMany(r => r.Events).Where(e => !e.WarningEvent), e => Assert.Equal(3, e.SessionNumber));
        Assert.Equal(0, next.FileQueue!.Count);
        // The counter ends at the last logged id, 120: reports take no number from it, so the ids
        // of logged events have no gaps.
        Assert.Equal(120, EngineContext.Prefs.GetInt(KestruneAnalyticsTracker.EventCounterPrefsKey));
    }

    /// <summary>
    /// Written out here as text, so the test also pins the preference key: if the tracker read
    /// another key, the records above would not carry session 3.
    /// </summary>
    private const string SessionPreferencesKey = "KRN_SessionNumber";

    [Fact]
    public void ABannerImpressionOrALoneWarningStartsNoRequest()
    {
        var t = rig.StartTracker();
        rig.Server.CompleteInit();
        AnalyticsRig.Log(t, KestruneAnalyticsTracker.BannerImpression);
        // 40 s is well past both delays seen in the timing test, so an empty request list means
        // that no send was started, not that one is still waiting.
        AnalyticsRig.Seconds(40);
        Assert.Empty(rig.Server.Requests);
        Assert.Equal(new[] { "BinaryQueueLoaded", "Ad_Impression_Banner" }, Names(t));

        // The next event takes the stored impression and the warning along.
        AnalyticsRig.Log(t, "Tap");
        // The start-up period is over, so the short delay applies and 3 s are enough. The ids are
        // 0 for the load report, 1 for the banner and 2 for "Tap".
        AnalyticsRig.Seconds(3);
        Assert.Equal(new[] { 0, 1, 2 }, rig.Server.BatchIds.Single());
    }

    [Theory]
    [InlineData(0, null, true)]
    [InlineData(503, null, true)]
    [InlineData(401, null, true)]
    [InlineData(429, null, true)]
    [InlineData(422, 2020L, true)] // a stale token clears up after the next init call
    [InlineData(400, null, false)]
    [InlineData(413, null, false)]
    [InlineData(422, 1004L, false)]
    public void FailedBatchesBackOffAndOnlyPermanentRefusalsAreDropped(int status, long? code, bool retried)
    {
        var t = rig.StartTracker();
        rig.Server.CompleteInit();
        // Three scripted failures precede the success in the retried cases, since the fake server
        // answers 200 once its replies run out. The other cases need one failure, because a
        // dropped batch is not sent again.
        for (var i = 0; i < (retried ? 3 : 1); i++) rig.Server.Replies.Enqueue((status, code));
        AnalyticsRig.Log(t, "Refused");
        AnalyticsRig.Seconds(16);
        Assert.Single(rig.Server.Requests);

        if (retried)
        {
            // 30 s, then 60 s, then 120 s: the same head every time, nothing lost.
            AnalyticsRig.Seconds(30);
            Assert.Equal(2, rig.Server.Requests.Count);
            // The first send happens at about 15 s. The second is seen at 46 s, the third is still
            // missing at 105 s and present at 106.2 s, and the fourth falls before 226.2 s, so the
            // pause doubles after each failure.
            AnalyticsRig.Seconds(59);
            Assert.Equal(2, rig.Server.Requests.Count);
            AnalyticsRig.Seconds(1.2);
            Assert.Equal(3, rig.Server.Requests.Count);
            AnalyticsRig.Seconds(120);
            Assert.All(rig.Server.BatchIds, b => Assert.Equal(new[] { 0, 1 }, b));
            Assert.Equal(4, rig.Server.Requests.Count);
            Assert.Empty(t.Events);
            // Code 2020 forces a new init call after each of its three failures; the other retried
            // cases, 401 among them, just wait and send again.
            Assert.Equal(code == 2020 ? 3 : 0, rig.Server.Reinits);
            return;
        }

        // Dropped with one report; a later event goes out with it and is not held up.
        Assert.Equal(new[] { "Analytics_Events_Refused" }, Names(t));
        // The refused event must leave the file as well as memory, or the next run would load it
        // and send it again.
        Assert.Equal(0, t.FileQueue!.Count);
        AnalyticsRig.Log(t, "Accepted");
        AnalyticsRig.Seconds(16);
        // Id 1 was refused and is gone, so the batch holds the refusal report with id 0 and
        // "Accepted" with id 2.
        Assert.Equal(new[] { 0, 2 }, rig.Server.BatchIds.Last());
        Assert.Equal(1, rig.Server.Requests.SelectMany(r => r.Events).Count(e => e.Name == "Analytics_Events_Refused"));
        Assert.Empty(t.Events);
    }

    [Fact]
    public void TheQueueKeepsItsCapacityByDroppingTheOldestAndCountsThemInOneReport()
    {
        rig.Capacity = 5;
        var t = rig.StartTracker();
        // With room for 5, the sixth, seventh and eighth events push out E1, E2 and E3. Reports
        // don't use up that room, as five logged events remain beside them.
        for (var i = 1; i <= 8; i++) AnalyticsRig.Log(t, "E" + i);

        var kept = t.Events.Where(e => !e.WarningEvent).Select(e => e.Name);
        Assert.Equal(new[] { "E4", "E5", "E6", "E7", "E8" }, kept);
        // Single proves that the three drops share one report whose count grows, instead of adding
        // a report per drop to a queue that is already full.
        var overflow = t.Events.Single(e => e.Name == "Analytics_Queue_Overflow");
        Assert.Equal("3", overflow.Payload!["dropped_count"]);
        Assert.Equal(5, t.FileQueue!.Count); // the file follows memory

        rig.Server.CompleteInit();
        AnalyticsRig.Seconds(16);
        Assert.Empty(t.Events);
        Assert.Equal(0, t.FileQueue.Count);
    }

    [Fact]
    public void APayloadChangedAfterLoggingGoesOutAsItWasLogged()
    {
        var t = rig.StartTracker();
        var payload = new Dictionary<string, string> { ["level"] = "3" };
        AnalyticsRig.Log(t, "Level", payload);
        // The caller changes its own dictionary while the event is still queued. The tracker must
        // have taken the contents at the log call, or level 4 and the extra key would be sent.
        payload["level"] = "4";
        payload["extra"] = "x";
        rig.Server.CompleteInit();
        AnalyticsRig.Seconds(16);
        Assert.Equal(new Dictionary<string, string?> { ["level"] = "3" }, rig.Server.Requests.Single().Events.Single(e => e.Id == 1).Payload);
    }

    [Fact]
    public void AFailedFileWriteDeletesTheFileAndTheEventsGoOutFromMemory()
    {
        var t = rig.StartTracker();
        AnalyticsRig.Log(t, "Before");
        t.FileQueue!.Dispose(); // the next write throws
        AnalyticsRig.Log(t, "During");
        AnalyticsRig.Log(t, "After");

        // After one failed write the tracker gives up the file for the rest of the run: the
        // reference is cleared and the file deleted, so a later start can't read a partly written
        // queue.
        Assert.Null(t.FileQueue);
        Assert.False(File.Exists(rig.QueueFile));
        var warning = t.Events.Single(e => e.Name == "Analytics_SaveQueue_Exception");
        Assert.Equal("8", warning.Payload!["bq_version"]);
        Assert.Contains("bufferSize", warning.Payload["debug_data_init"]);

        rig.Server.CompleteInit();
        AnalyticsRig.Seconds(16);
        // "Before" had reached the file, "During" hit the failure and "After" was never written.
        // All three arriving in order shows that sending reads from memory, not from the file.
        Assert.Equal(new[] { "Before", "During", "After" }, rig.Server.Requests.SelectMany(r => r.Events).Where(e => e.Id > 0).Select(e => e.Name));
        Assert.False(File.Exists(rig.QueueFile)); // nothing more is written this run
    }

    /// <summary>
    /// Each entry breaks the file at a different depth: bytes with no valid structure, a header
    /// that stops after five bytes, no bytes at all, and a proper queue file with an unreadable
    /// record in it.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "garbage", Enumerable.Range(0, 300).Select(i => (byte)(i * 37)).ToArray() },
        { "cut header", new byte[] { 0, 0, 1, 0, 0 } },
        { "empty", Array.Empty<byte>() },
        { "garbled record", GarbledRecordFile() },
    };

    private static byte[] GarbledRecordFile()
    {
        var path = Path.Combine(Path.GetTempPath(), "bq-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The real queue class writes the file, so its framing is intact and the damage shows
            // up only when the record is decoded. The inner block closes the queue before the file
            // is read back.
            using (var q = new BinaryQueue(false, path))
            {
                q.Initialize();
                // A version 5 record claiming a payload of two billion entries.
                q.Add(new byte[] { 5, 0, 1, (byte)'x', 1, (byte)'1', 0xFF, 0xFF, 0xFF, 0x7F, 0 });
            }
            return File.ReadAllBytes(path);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenQueueFileIsReportedAndReplacedByAFreshOne(string what, byte[] content)
    {
        // The stored version has to be the current one, 8. With an older number the tracker would
        // delete the file unread and the damage would never be met.
        EngineContext.Prefs.SetInt(KestruneAnalyticsTracker.BinaryQueueVersionPrefsKey, 8);
        File.WriteAllBytes(rig.QueueFile, content);
        var t = rig.StartTracker();

        // Either the queue sets the damaged file aside itself, or the tracker reports the failed read.
        var report = t.Events.Single();
        Assert.True(report.Name == "Analytics_LoadQueue_Exception" || (report.Name == "BinaryQueueLoaded" && report.Payload!["count"] == "0"), what + ": " + report.Name);
        Assert.Equal(0, t.FileQueue!.Count);
        AnalyticsRig.Log(t, "Works");
        Assert.Equal(1, t.FileQueue.Count);
        // The loop may be running, because "Works" is waiting to be sent; what must not happen is
        // a loop running over an empty queue.
        Assert.False(t.SendLoopIsActive && t.QueueIsEmpty);
    }

    [Fact]
    public void AFileOfAnOlderQueueFormatIsDeletedUnread()
    {
        var t = rig.StartTracker();
        AnalyticsRig.Log(t, "Old format");
        t.FileQueue!.Dispose();
        // The file itself holds a readable record, so a load count of "0" in the next run can come
        // only from the version check and not from a failed read.
        EngineContext.Prefs.SetInt(KestruneAnalyticsTracker.BinaryQueueVersionPrefsKey, 7);
        rig.NewProcess();
        var next = rig.StartTracker();
        Assert.Equal("0", next.Events.Single().Payload!["count"]);
        Assert.Equal(8, EngineContext.Prefs.GetInt(KestruneAnalyticsTracker.BinaryQueueVersionPrefsKey));
        Assert.False(next.SendLoopIsActive);
    }

    /// <summary>Every reading is 150.5 ms after the one before: each file operation looks slow.</summary>
    private sealed class SlowFileTimer : TimeProvider
    {
        private long ticks;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        /// <summary>
        /// Moves on by 1,505,000 ticks per call. An operation timed by one reading before and one
        /// after therefore lasts 150.5 ms, and a third reading in between would make it 301 ms.
        /// </summary>
        public override long GetTimestamp() => ticks += TimeSpan.FromMilliseconds(150.5).Ticks;
    }

    [Fact]
    public void SlowFileOperationsAreReportedOnceWithNumbersWrittenInvariant()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 150.5 as "150,5", so a number formatted with the current culture would
        // fail below. The old culture is put back in the finally block.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The rig's services are copied into a new object so that the file timer can be
            // replaced while the rest stays the same.
            var services = rig.Services();
            var t = new KestruneAnalyticsTracker(new AnalyticsServices
            {
                Prefs = services.Prefs, Clock = services.Clock, GameServer = services.GameServer, RemoteConfig = services.RemoteConfig,
                Stats = services.Stats, DataPath = services.DataPath, FileTimer = new SlowFileTimer(),
            });
            t.Init();
            AnalyticsRig.Log(t, "One");
            AnalyticsRig.Log(t, "Two");

            Assert.Equal("150.5", t.Events.Single(e => e.Name == "BinaryQueueLoaded").Payload!["time"]);
            // Both saves are slow by this timer, but just one report may appear; a report per save
            // would flood the queue on a slow disk.
            var slow = Assert.Single(t.Events, e => e.Name == "Analytics_SaveQueue_TooMuchTime");
            Assert.Equal(new Dictionary<string, string?> { ["ms"] = "150.5", ["event_count"] = "2" }, slow.Payload);
            Assert.Equal("2026-01-01T12:00:00.5000000Z", KestruneAnalyticsTracker.FormatTime(new DateTime(2026, 1, 1, 12, 0, 0, 500, DateTimeKind.Utc)));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
