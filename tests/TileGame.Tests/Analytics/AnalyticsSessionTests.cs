/*
 * Tests how analytics sessions start, resume, end and add up their lengths across pauses and
 * restarts. StartProcess simulates a restart by building a new probe and facade over the same
 * preferences, and Away moves the clock without running a frame, so nothing is saved until a test
 * calls Tick or pauses. The gap that decides between resuming and ending is therefore counted from
 * the last saved end time. The timeout is 300 seconds, inclusive.
 */
using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Monetization;
using TileGame.Monetization.Analytics.Sessions;

namespace TileGame.Tests.Analytics;

public sealed class AnalyticsSessionTests : IDisposable
{
    private readonly AnalyticsRig rig = new();
    private ProbeTracker probe = new("p");
    private ProbeFacade analytics = null!;

    public void Dispose() => rig.Dispose();

    private static EngineClock Clock => EngineContext.Clock;
    private static DateTime Now => Clock.GetUtcNow().UtcDateTime;

    /// <summary>A new process: the facade starts and checks the session as a fresh start.</summary>
    private AnalyticsSessionHelper StartProcess()
    {
        // The probe is replaced as well, so probe.Events holds only what the latest process
        // logged.
        probe = new ProbeTracker("p");
        analytics = new ProbeFacade(rig.Services(), probe);
        analytics.Init();
        return analytics.Session!;
    }

    private static void Away(double seconds)
    {
        if (seconds >= 0) Clock.Advance(TimeSpan.FromSeconds(seconds));
        else Clock.SetUtcNow(Clock.GetUtcNow().AddSeconds(seconds)); // the device clock set back
    }

    /// <summary>
    /// Single throws if the event is missing or logged twice, so each use also checks that it
    /// occurred exactly once.
    /// </summary>
    private Event Named(string name) => probe.Events.Single(e => e.Name == name);

    /// <summary>
    /// The rows probe the edges: exactly 300 s still resumes and 300.5 s does not; 12.5 s gives a
    /// break with a decimal part; -3600 s is a clock set back an hour; the last row continues
    /// session 7 from the unprefixed keys.
    /// </summary>
    [Theory]
    [InlineData(300, false, 1, "Session_Resume")]
    [InlineData(300.5, false, 2, "Session_End,Session_Start,SessionStart_2")]
    [InlineData(12.5, false, 1, "Session_Resume")]
    [InlineData(-3600, false, 1, "Session_Resume")]
    [InlineData(100, true, 7, "Session_Resume")]
    public void ARestartResumesWithinTheTimeoutAndEndsTheSessionAfterIt(double awaySeconds, bool oldKeys, int number, string expected)
    {
        var first = StartProcess();
        Assert.Equal(new[] { "Session_Start", "SessionStart_1" }, probe.Events.Select(e => e.Name));
        Assert.Equal(("fresh", "1", "count", "1"), (Named("Session_Start").Payload!["state"], Named("Session_Start").Payload!["count"], Named("Session_Start").ArgumentType, Named("Session_Start").ArgumentValue));
        if (oldKeys)
        {
            // An older version's keys: moved to the prefixed names, the old ones deleted.
            var prefs = EngineContext.Prefs;
            // Copies the live values to the old names before the prefixed keys are deleted,
            // leaving preferences as if only the old keys had ever been written.
            prefs.SetString("SessionEndTime", prefs.GetString(AnalyticsSessionHelper.SessionEndTimeKey));
            prefs.SetString("SessionStartTime", prefs.GetString(AnalyticsSessionHelper.SessionStartTimeKey));
            prefs.SetInt("SessionNumber", 7);
            foreach (var k in new[] { AnalyticsSessionHelper.SessionEndTimeKey, AnalyticsSessionHelper.SessionStartTimeKey, AnalyticsSessionHelper.SessionNumberKey }) prefs.DeleteKey(k);
        }
        // A marker in session storage: it must survive a resume and be gone once a new session has
        // begun.
        rig.SessionStorage.Save("seen", 1);
        Away(awaySeconds);

        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a culture-dependent format would give "12,5" as the
        // break length, and stored times could be misread. The finally block restores the culture
        // for whatever runs next on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try { StartProcess(); }
        finally { CultureInfo.CurrentCulture = culture; }

        Assert.Equal(expected.Split(','), probe.Events.Select(e => e.Name));
        Assert.Equal(number, analytics.Session!.SessionNumber);
        Assert.False(EngineContext.Prefs.HasKey("SessionNumber"));
        if (expected == "Session_Resume")
        {
            // A clock set back counts as no break at all, not a negative one.
            var brk = Math.Max(0, awaySeconds).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(new Dictionary<string, string> { ["state"] = "fresh", ["break_length"] = brk }, Named("Session_Resume").Payload);
            Assert.True(rig.SessionStorage.HasKey("seen"));
        }
        else Assert.False(rig.SessionStorage.HasKey("seen"));
    }

    /// <summary>
    /// Timeline in seconds from t0: pause 100 to 160, last tick before the kill at 360, restart at
    /// 420, last tick at 600, next start at 1000. The breaks are 60 + 60 = 120, so the session
    /// spans 600 and has a length of 480 without them.
    /// </summary>
    [Fact]
    public void AnEndedSessionReportsItsSpanWithoutBreaksAndAddsToTheLifetime()
    {
        var t0 = Now;
        var session = StartProcess();
        Away(100);
        // Saves the end time at the present clock reading. The argument is the frame's length,
        // which is separate from the clock that Away has moved.
        session.Tick(1f);
        session.ApplicationPaused(true);
        Away(60);
        session.ApplicationPaused(false);
        Assert.Equal(("background", "60"), (probe.Events.Last().Payload!["state"], probe.Events.Last().Payload!["break_length"]));
        Away(200);
        session.Tick(1f);
        Away(60); // killed, restarted within the timeout
        session = StartProcess();
        Away(180);
        session.Tick(1f);
        // Longer than the timeout, so the next start closes the session at its last tick, and
        // these 400 s count neither as session nor as break.
        Away(400);

        session = StartProcess();
        var end = Named("Session_End");
        // The units differ: time is the whole span in milliseconds (600 s), session_length is in
        // seconds with the breaks taken out.
        Assert.Equal(new Dictionary<string, string> { ["count"] = "1", ["time"] = "600000", ["session_length"] = "480" }, end.Payload);
        // Dated when the session really ended, not when the end was noticed.
        Assert.Equal(t0.AddSeconds(600), probe.Stamps[probe.Events.IndexOf(end)]);
        Assert.Equal(600f, EngineContext.Prefs.GetFloat(AnalyticsSessionHelper.LifetimeSessionLengthKey));
        Assert.Equal(120f, EngineContext.Prefs.GetFloat(AnalyticsSessionHelper.LifetimeBreakLengthKey));

        // A second session of 300 s without breaks, then a third one 50 s old.
        Away(300);
        session.Tick(1f);
        Away(400);
        session = StartProcess();
        Away(50);
        // 600 - 120 from the first session, 300 from the second and 50 from the running one make
        // 830.
        Assert.Equal(830f, session.GetLifetimeSessionLength(includeBackgroundTime: false), 2);
        Assert.Equal(50f, session.GetSessionLength(includeBackgroundTime: false), 2);
    }

    /// <summary>
    /// Covers the timeout inside one process, where a resume rather than a restart notices it.
    /// </summary>
    [Fact]
    public void AResumeAfterALongPauseStartsANewSessionAndSessionsFromTheFifthLogNoMilestone()
    {
        // Planted before the start, so the first session here is number 5 and logs Session_Start
        // without a SessionStart_5 beside it.
        EngineContext.Prefs.SetInt(AnalyticsSessionHelper.SessionNumberKey, 4);
        var session = StartProcess();
        Assert.Equal(new[] { "Session_Start" }, probe.Events.Select(e => e.Name)); // session 5
        rig.SessionStorage.Save("seen", 1);
        session.ApplicationPaused(false); // a resume without a pause does nothing
        session.ApplicationPaused(true);
        // One second past the timeout, so the resume ends session 5 and opens session 6, whose
        // state is "background" rather than "fresh".
        Away(301);
        session.ApplicationPaused(false);
        Assert.Equal(new[] { "Session_Start", "Session_End", "Session_Start" }, probe.Events.Select(e => e.Name));
        Assert.Equal("background", probe.Events.Last().Payload!["state"]);
        Assert.False(rig.SessionStorage.HasKey("seen"));
        Assert.Equal(6, session.SessionNumber);
    }

    [Fact]
    public void TheEndTimeIsWrittenAboutOnceASecondWhileRunning()
    {
        var session = StartProcess();
        var t0 = Now;
        var writes = new List<double>();
        var last = EngineContext.Prefs.GetString(AnalyticsSessionHelper.SessionEndTimeKey);
        for (var frame = 1; frame <= 8; frame++)
        {
            Away(0.5);
            session.Tick(0.5f);
            var stored = EngineContext.Prefs.GetString(AnalyticsSessionHelper.SessionEndTimeKey);
            // A write is detected by the stored text changing, which works because the clock moves
            // on every frame.
            if (stored != last) writes.Add((Now - t0).TotalSeconds);
            last = stored;
        }
        // Eight half-second frames make 4 s. The first two frames both write, and from 1.0 s on
        // only every second frame does.
        Assert.Equal(new[] { 0.5, 1.0, 2.0, 3.0, 4.0 }, writes);
    }
}
