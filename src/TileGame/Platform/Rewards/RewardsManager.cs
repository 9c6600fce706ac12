using TileGame.Engine.Core;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Rewards;

/// <summary>
/// The server rewards inbox: after every successful init call it offers the unconsumed rewards, and it reports
/// consumed ones back, keeping the ids in the preference store until the server has confirmed them.
/// </summary>
public sealed class RewardsManager : IRewardsManager
{
    public const string UnreportedIdsPrefsKey = "KRN_RewadsManager_ConsumedIds";

    private List<long> unreportedIds = new();
    private bool consumeLoopActive;

    /// <summary>Offered every unconsumed reward whose id is not waiting for the server's confirmation.</summary>
    public event Action<UserReward>? RewardReceived;

    public IReadOnlyList<long> UnreportedIds => unreportedIds;
    public bool ConsumeLoopActive => consumeLoopActive;

    /// <summary>The running consume loop, when one runs (tests wait on it).</summary>
    internal Task? ConsumeLoopTask { get; private set; }

    public void Init()
    {
        unreportedIds = PreferencesEx.GetObject<List<long>>(UnreportedIdsPrefsKey, null) ?? new List<long>();
        if (GameServer.ApiLevel > 3) SDK.GameServer.RegisterInitCallHandler(HandleInitCall);
    }

    public void ConsumeRewards(UserReward reward) => ConsumeRewards(new[] { reward.Id });

    public void ConsumeRewards(IEnumerable<long> ids)
    {
        unreportedIds.AddRange(ids);
        Save();
        StartConsumeLoop();
    }

    public void Save()
    {
        PreferencesEx.SetObject(UnreportedIdsPrefsKey, unreportedIds);
        EngineContext.Prefs.Save();
    }

    private void HandleInitCall(InitCallResponse _) => SDK.Observe(AskForUnconsumed(), "rewards inbox");

    private async Task AskForUnconsumed()
    {
        var response = await SDK.GameServer.Call<UnconsumedRequest, UnconsumedResponse>("/rewards/unconsumed", new UnconsumedRequest());
        if (response.HttpStatusCode != 200 || response.Data?.Items is not { Count: > 0 } items) return;
        foreach (var item in items)
        {
            if (item == null || unreportedIds.Contains(item.Id)) continue;
            try { RewardReceived?.Invoke(item); }
            catch (Exception e)
            {
                // One failing subscriber must not hide the other rewards.
                SDK.LogError("[KRNSDK][Rewards] A reward handler failed: " + e.Message);
                Engine.Diagnostics.Log.Exception(e);
            }
        }
        StartConsumeLoop();
    }

    private void StartConsumeLoop()
    {
        if (consumeLoopActive) return;
        ConsumeLoopTask = ConsumeLoop();
        SDK.Observe(ConsumeLoopTask, "rewards consume loop");
    }

    private async Task ConsumeLoop()
    {
        if (consumeLoopActive) return;
        consumeLoopActive = true;
        try
        {
            var retry = 0;
            while (unreportedIds.Count > 0)
            {
                var idsToSend = unreportedIds.ToList();
                var ok = false;
                try
                {
                    var response = await GameServer.LoggedCall<ConsumeCallRequest2, GameServerEmptyResponse>(
                        "/rewards/consume", new ConsumeCallRequest2 { Ids = idsToSend });
                    ok = response.HttpStatusCode == 200;
                }
                catch (Exception e)
                {
                    // A failed attempt is retried like a refused one; the loop must not die with its flag set.
                    SDK.LogError("[KRNSDK][Rewards] /rewards/consume failed: " + e.Message);
                }
                if (ok)
                {
                    retry = 0;
                    var sent = idsToSend.ToHashSet();
                    unreportedIds.RemoveAll(sent.Contains);
                    Save();
                }
                else
                {
                    await SDK.RetryCooldown(10 + 10 * retry, 180);
                    retry++;
                }
            }
        }
        finally
        {
            consumeLoopActive = false;
        }
    }
}
