/*
 * Runs the platform's real start-up and analytics facade against a local HTTP server and checks
 * what arrives on the events route. Two clocks are at work: game time moves only when the tests
 * step it, while the HTTP exchanges finish in real time. AdvanceUntil keeps the two in step by
 * waiting for open exchanges, which InFlight works out from the client's debug log, before each
 * step. Start must therefore run first, with debug logging on and the log captured.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;
using TileGame.TestServer;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Analytics;

/// <summary>The platform's own start with the real facade, its batches going to the local server over loopback.</summary>
public sealed class EventsOverLoopbackTests : IDisposable
{
    private readonly OnlineStart online = new();
    private LogCapture log = null!;

    /// <summary>
    /// The log is still null if the start itself failed, hence the null check; the server is then
    /// shut down either way.
    /// </summary>
    public void Dispose()
    {
        log?.Dispose();
        online.Dispose();
    }

    private EventBatchLog Batches => EventBatchLog.For(online.Server.State);

    private Facade Start()
    {
        online.Start(debugLogs: true);
        log = Log.Capture(); // the start makes a new composition, whose log this is
        return Assert.IsType<Facade>(SDK.Analytics);
    }

    // Requests of the events route that the client sent and has no outcome for yet (from its debug lines).
    private int InFlight()
    {
        // The closing quote ends the match at the full address, so a longer route that begins the
        // same way is not counted.
        var url = online.Server.Url(EventsLogRoutes.Path) + "\"";
        // Sends minus responses: two request lines and one response line give 1. Request lines
        // that mention a time-out are not counted as new sends, so a timed-out call stays open
        // here until its response line is logged.
        return log.Entries.Count(e => e.Message.StartsWith("[KRNSDK][Http] Request POST \"" + url, StringComparison.Ordinal) && !e.Message.Contains("timed out", StringComparison.Ordinal))
               - log.Entries.Count(e => e.Message.StartsWith("[KRNSDK][Http] Response POST \"" + url, StringComparison.Ordinal));
    }

    /// <summary>Steps game time, but lets every exchange (beyond those known to hang) finish in real time first.</summary>
    private void AdvanceUntil(Func<bool> done, string what, int hung = 0, double maxSeconds = 200)
    {
        // The condition is checked before each step, so one that already holds costs no game time.
        // With the default limit it is checked up to 401 times, at 0, 0.5 and so on to 200 s.
        for (var t = 0.0; t <= maxSeconds; t += 0.5)
        {
            // Without this wait, game time could run past the client's time-out while a healthy
            // answer is still on its way.
            Frames.RunUntil(() => InFlight() <= hung, "answers");
            if (done()) return;
            Frames.Advance(TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(0.5));
        }
        throw new TimeoutException(what);
    }

    [Fact]
    public void StartUpAndLoggedEventsReachTheServerInBatchesOfFiftyInIdOrder()
    {
        var analytics = Start();
        using var main = Frames.OnMainThread();
        for (var i = 0; i < 120; i++) analytics.LogEvent("Tap_" + i, new Dictionary<string, string> { ["i"] = i.ToString(CultureInfo.InvariantCulture) });
        // An empty queue is not enough: the send loop must have stopped too, so that no late work
        // changes the results while they are read.
        AdvanceUntil(() => analytics.Backend!.QueueIsEmpty && !analytics.Backend.SendLoopIsActive, "queue sent");

        var batches = Batches.Batches;
        // 120 taps at 50 a batch need at least three batches; the start-up events may add more.
        Assert.True(batches.Count >= 3);
        Assert.All(batches, b => Assert.InRange(b.Count, 1, 50));
        var events = Batches.Events;
        // Reports have id 0 and are left out. The rest must count up from 1 without a gap, in the
        // order of arrival.
        var ids = events.Select(e => e["id"]!.GetValue<int>()).Where(id => id > 0).ToArray();
        Assert.Equal(Enumerable.Range(1, ids.Length), ids);
        Assert.Equal(Enumerable.Range(0, 120).Select(i => "Tap_" + i), events.Select(e => e["name"]!.GetValue<string>()).Where(n => n.StartsWith("Tap_", StringComparison.Ordinal)));
        Assert.Contains(events, e => e["name"]!.GetValue<string>() == "Session_Start");
        Assert.Contains(events, e => e["name"]!.GetValue<string>() == "App_First_Open");
        Assert.All(events.Where(e => e["id"]!.GetValue<int>() > 0), e => Assert.Equal(1, e["session_id"]!.GetValue<int>()));
        var token = SDK.GameServer.Token();
        Assert.All(Batches.Bodies, b => Assert.Equal((token, true), (b["token"]!.GetValue<string>(), b["wifi"]!.GetValue<bool>())));

        // Absent members go out as null; times as the round-trip UTC form.
        var tap = events.First(e => e["name"]!.GetValue<string>() == "Tap_0");
        // The indexer gives null both for a missing member and for a JSON null, so ContainsKey is
        // needed to tell them apart.
        Assert.True(tap.ContainsKey("game_type") && tap["game_type"] is null);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z$", tap["created_at"]!.GetValue<string>());
        Assert.Equal(0, analytics.Backend!.FileQueue!.Count);
    }

    [Fact]
    public void ARefusedBatchIsDroppedAndAHungOneIsSentAgainAfterTheTimeOut()
    {
        var analytics = Start();
        using var main = Frames.OnMainThread();
        var backend = analytics.Backend!;
        // The start-up events must be gone first, or they would share a batch with "Refused" and
        // be dropped along with it.
        AdvanceUntil(() => Batches.Count == 1 && !backend.SendLoopIsActive, "start-up batch");

        var state = online.Server.State;
        // The scripted reply has to be queued before the event is logged, so that it meets this
        // batch.
        state.Enqueue(EventsLogRoutes.Path, ScriptedReply.WithStatus(400, "{\"code\":1001,\"message\":\"bad\"}"));
        analytics.LogEvent("Refused", null);
        AdvanceUntil(() => state.CountRequests(EventsLogRoutes.Path) == 2 && !backend.SendLoopIsActive, "refusal");
        Assert.Equal(new[] { "Analytics_Events_Refused" }, backend.Events.Select(e => e.Name));

        state.Enqueue(EventsLogRoutes.Path, ScriptedReply.Hang());
        analytics.LogEvent("Held", null);
        // One exchange is meant to stay open, so one is allowed; with none allowed, the wait for
        // answers could not end.
        AdvanceUntil(() => InFlight() == 1, "held batch sent", hung: 1);
        // The client logs a request before the server has received it, so the server's own count
        // is awaited as well.
        Frames.RunUntil(() => state.CountRequests(EventsLogRoutes.Path) == 3, "held batch");
        // The client gives up after 30 s of game time; its cancellation lands in real time.
        Frames.Advance(TimeSpan.FromSeconds(31), TimeSpan.FromSeconds(0.5));
        Frames.RunUntil(() => log.Contains("timed out after 30 s") && InFlight() == 0, "time-out");
        AdvanceUntil(() => Batches.Count == 2, "resend after the hang");
        var names = Batches.Batches[1].Select(e => e!["name"]!.GetValue<string>()).ToArray();
        Assert.Equal(new[] { "Analytics_Events_Refused", "Held" }, names);
        Assert.DoesNotContain(Batches.Events, e => e["name"]!.GetValue<string>() == "Refused");
        // Four requests but two accepted batches: the start-up batch, the refused one, the hung
        // one and its resend. The batch log holds just the first and the last.
        Assert.Equal(4, state.CountRequests(EventsLogRoutes.Path));
    }
}
