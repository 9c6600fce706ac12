/*
 * Runs the rewards inbox against a local test server, from offering unconsumed rewards to
 * reporting consumed ids. ConsumeRewards records the ids as unreported and a single loop sends
 * them to the server, retrying after failures. Tests script the server's replies, drive frames and
 * virtual time through Frames, and read progress from the server's request list or from the
 * client's debug log.
 */
using System.Text.Json.Nodes;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Rewards;
using TileGame.TestServer;
using TileGame.Tests.Server;

namespace TileGame.Tests.Platform;

public sealed class RewardsInboxOnlineTests : IDisposable
{
    private readonly OnlineStart online = new();

    public void Dispose()
    {
        online.Dispose();
    }

    /// <summary>
    /// Looked up on each use, because a start without keepServices replaces the services.
    /// </summary>
    private static RewardsManager Inbox => (RewardsManager)SDK.Rewards;

    /// <summary>
    /// The id inside the reward is separate from the id given to Grant: Coins(2) granted as 9
    /// arrives with Id 9 and quantity 20.
    /// </summary>
    private static JsonObject Coins(int n) => new() { ["id"] = n, ["reward_type"] = "coins", ["quantity"] = n * 10 };

    private int ConsumeCalls => online.Server.State.CountRequests("/api/v4/rewards/consume");

    [Fact]
    public void UnconsumedRewardsAreOfferedOnceAndReportedAfterEachInit()
    {
        // The first start registers this install with the server, so that rewards can be granted
        // to its id before the start under test.
        online.Start();
        var players = online.Players;
        players.Grant(online.InstallId, 5, Coins(1));
        players.Grant(online.InstallId, 9, Coins(2));
        EngineContext.Prefs.SetString(RewardsManager.UnreportedIdsPrefsKey, "[5]"); // consumed before a crash, not yet reported

        var offered = new List<UserReward>();
        SDK.Rewards = new RewardsManager();
        // The handler is attached before the second start, and keepServices keeps this inbox in
        // place, so no offer made during init is missed.
        Inbox.RewardReceived += r => { offered.Add(r); Inbox.ConsumeRewards(r); };
        online.Start(keepServices: true);
        Frames.RunUntil(() => offered.Count == 1 && Inbox.ConsumeLoopTask is { IsCompleted: true } && !Inbox.ConsumeLoopActive, "consumed");

        var only = Assert.Single(offered);
        Assert.Equal((9L, 20L, "coins"), (only.Id, only.Reward!.Quantity, only.Reward.RewardType));
        // Id 5 reached the server from the stored list without being offered again; id 9 was
        // offered, consumed and then reported.
        Assert.Equal(new long[] { 5, 9 }, players.ConsumedIds.Order());
        Assert.Equal("[]", EngineContext.Prefs.GetString(RewardsManager.UnreportedIdsPrefsKey));
        Assert.Empty(Inbox.UnreportedIds);
    }

    [Fact]
    public void AnEmptyInboxOffersNothingAndSendsNothing()
    {
        var offered = 0;
        SDK.Rewards = new RewardsManager();
        Inbox.RewardReceived += _ => offered++;
        using var log = Log.Capture();
        online.Start(keepServices: true, debugLogs: true);
        // The answer's line is written as it is read; the inbox handles it in that same pump of the main thread.
        Frames.RunUntil(() => log.Contains("[KRNSDK][Http] Response POST \"" + online.Server.Url("/api/v4/rewards/unconsumed") + "\" 200"), "inbox answered");
        Assert.Equal(0, offered);
        Assert.Equal(0, SentRequests.To(log, "/api/v4/rewards/consume"));
        // No loop was ever started, which is stronger than finding that no request has arrived
        // yet.
        Assert.Null(Inbox.ConsumeLoopTask);
        Assert.Equal(0, ConsumeCalls);
    }

    [Fact]
    public void FailedReportsBackOffByTenSecondsUpToThreeMinutesAndResetAfterASuccess()
    {
        online.Start();
        var inbox = Inbox;
        var state = online.Server.State;
        const string path = "/api/v4/rewards/consume";
        // Debug lines mark, on the engine's side, when each call goes out and when its answer is in.
        SDK.Settings.DebugLogsEnabled = true;
        using var cap = Log.Capture();
        // Counts requests when they leave the client, so a retry is seen in the very frame that
        // sends it.
        int Sent() => cap.Entries.Count(e => e.Message.StartsWith("[KRNSDK][Http] Request POST \"" + online.Server.Url(path) + "\"", StringComparison.Ordinal));
        int Answered() => cap.Entries.Count(e => e.Message.StartsWith("[KRNSDK][GameServer] /rewards/consume call", StringComparison.Ordinal));

        // 19 refusals in a row, then the server accepts.
        for (var i = 0; i < 19; i++) state.Enqueue(path, ScriptedReply.WithStatus(503, "down"));
        inbox.ConsumeRewards(new long[] { 3 });
        var waits = new List<int>();
        // After the nth refusal the wait is min(10 * n, 180) seconds: call 1 gives 10, call 18
        // gives 180, and call 19 stays at 180. Waiting for the answer first keeps network time out
        // of the count.
        for (var call = 1; call <= 19; call++)
        {
            Frames.RunUntil(() => Answered() == call, "answer " + call);
            var seconds = 0;
            // Moves virtual time one second at a time until the next request goes out; the bound
            // of 200 ends the loop if no retry comes.
            while (Sent() == call && seconds <= 200)
            {
                Frames.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
                seconds++;
            }
            waits.Add(seconds);
        }
        Frames.RunUntil(() => !inbox.ConsumeLoopActive, "loop ended");
        Assert.Equal(new[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 130, 140, 150, 160, 170, 180, 180 }, waits);
        Assert.Equal(new long[] { 3 }, online.Players.ConsumedIds);

        // After a success the next failure waits 10 s again.
        state.Enqueue(path, ScriptedReply.WithStatus(500, "oops"));
        inbox.ConsumeRewards(new long[] { 4 });
        // The 19 refusals and one success make 20 answers, so the 21st is the new failure. Its
        // retry must not go out at 9.5 s but must at 10 s.
        Frames.RunUntil(() => Answered() == 21, "new answer");
        Frames.Advance(TimeSpan.FromSeconds(9.5));
        Assert.Equal(21, Sent());
        Frames.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(22, Sent());
    }

    [Fact]
    public void IdsAddedDuringACallGoInTheNextRoundOfTheSameLoop()
    {
        online.Start();
        var inbox = Inbox;
        var state = online.Server.State;
        // The first answer is held, so the call is still under way when the next id arrives.
        var held = ScriptedReply.Held();
        state.Enqueue("/api/v4/rewards/consume", held);
        inbox.ConsumeRewards(new long[] { 1 });
        var first = inbox.ConsumeLoopTask;
        Frames.RunUntil(() => ConsumeCalls == 1, "first call");
        inbox.ConsumeRewards(new long[] { 2 });
        // The second call joins the running loop and starts no other, so two reports never
        // overlap.
        Assert.Same(first, inbox.ConsumeLoopTask);
        held.Release();
        Frames.Await(first!);

        var bodies = state.RequestsTo("/api/v4/rewards/consume").Select(r => JsonNode.Parse(r.Body)!["user_reward_ids"]!.ToJsonString());
        // The second body holds only 2, so id 1 was dropped from the pending list once its report
        // succeeded.
        Assert.Equal(new[] { "[1]", "[2]" }, bodies);
        Assert.Empty(inbox.UnreportedIds);
    }
}
