using TileGame.Board.PowerUps;
using TileGame.Engine.Persistence;
using TileGame.Platform.Rewards;

namespace TileGame.Daily;

/// <summary>
/// The queue of picture rewards. Completing a picture queues its rewards with the index of the next picture's first
/// segment; the scrapbook screen gives them with the rewards screen while that picture is the next one of the
/// scrapbook on display (the current rewards), and silently otherwise (the expired rewards).
/// </summary>
public sealed class DailyChallengeRewards
{
    public const string KeyPendingRewards = "pending_daily_challenge_rewards";

    /// <summary>Which rewards a walk looks at.</summary>
    public readonly record struct FilterValues(bool ExcludeCurrent, int ScrapbookId, int SegmentIndex, int SegmentInPicture);

    private readonly PendingRewardQueue<PendingDcReward> store;
    private readonly List<PendingDcReward> pendingRewards;
    private readonly Inventory inventory;
    private readonly IDailyRewardProcessor processor;
    private readonly IDailyRewardsScreen screen;
    private readonly IDailyChallengeAnalytics analytics;

    public DailyChallengeRewards(IPreferenceStore prefs, Inventory inventory, IDailyRewardProcessor processor, IDailyRewardsScreen screen,
        IDailyChallengeAnalytics analytics)
    {
        store = new PendingRewardQueue<PendingDcReward>(prefs, KeyPendingRewards);
        pendingRewards = store.Load();
        this.inventory = inventory;
        this.processor = processor;
        this.screen = screen;
        this.analytics = analytics;
    }

    public IReadOnlyList<PendingDcReward> PendingRewards => pendingRewards;

    public bool HasPendingRewards => pendingRewards.Count > 0;

    public bool HasCurrentRewards(Scrapbook scrapbook)
    {
        if (pendingRewards.Count == 0) return false;
        var filter = FilterFor(scrapbook, excludeCurrent: false);
        return pendingRewards.Any(r => IsCurrent(filter, r));
    }

    public void EnqueueRewards(int scrapbookId, int segmentIndex, IEnumerable<Reward?>? rewards, string? gameTypeFlow)
    {
        var added = false;
        foreach (var reward in rewards ?? Array.Empty<Reward?>())
        {
            if (reward == null) continue;
            pendingRewards.Add(new PendingDcReward { ScrapbookId = scrapbookId, SegmentIndex = segmentIndex, Reward = reward, GameTypeFlow = gameTypeFlow });
            added = true;
        }
        if (added) SavePendingRewards();
    }

    public DailyRewardAnimationParams CreateAnimationParams(IRewardedPicture picture) => new(picture.BackpackScreenPosition);

    /// <summary>Gives the rewards of the picture just completed on the displayed scrapbook, each with the rewards screen.</summary>
    public async Task GiveCurrentRewards(Scrapbook scrapbook, IRewardedPicture lastRewardedPicture)
    {
        if (pendingRewards.Count == 0) return;
        var filter = FilterFor(scrapbook, excludeCurrent: false);
        var animation = CreateAnimationParams(lastRewardedPicture);
        lastRewardedPicture.HideBackpack();
        await GiveRewards(true, filter, animation);
    }

    /// <summary>Gives every reward that is not current for the scrapbook (all of them without one), silently.</summary>
    public Task GiveExpiredRewards(Scrapbook? scrapbook)
    {
        if (pendingRewards.Count == 0) return Task.CompletedTask;
        var filter = scrapbook == null ? new FilterValues(true, -1, -1, -1) : FilterFor(scrapbook, excludeCurrent: true);
        return GiveRewards(false, filter, null);
    }

    private static FilterValues FilterFor(Scrapbook s, bool excludeCurrent) =>
        new(excludeCurrent, s.Id, s.CurrentSegmentIndex, s.CurrentSegmentInPicture);

    private static bool IsCurrent(FilterValues f, PendingDcReward r) =>
        f.SegmentInPicture == 0 && r.ScrapbookId == f.ScrapbookId && r.SegmentIndex == f.SegmentIndex;

    private static bool ShouldSkipReward(FilterValues f, PendingDcReward r) => IsCurrent(f, r) == f.ExcludeCurrent;

    /// <summary>The walk: skipped rewards stay; an unusable one is dropped; a reward leaves the queue only after its items were added.</summary>
    private async Task GiveRewards(bool showRewardsScreen, FilterValues filter, DailyRewardAnimationParams? animation)
    {
        var i = 0;
        while (i < pendingRewards.Count)
        {
            var pending = pendingRewards[i];
            if (ShouldSkipReward(filter, pending))
            {
                i++;
                continue;
            }
            var result = processor.GetRewardResult(pending.Reward);
            if (result != null)
            {
                if (showRewardsScreen) await screen.Show(result, animation);
                foreach (var (id, count) in result.Items)
                {
                    inventory.Add(id, count);
                    analytics.LogRewardItemReceivedDailyChallenge(id, count, pending.SegmentIndex, inventory.GetItemCount(id));
                }
            }
            // The screen's wait may have let another walk change the queue: remove this very record.
            var at = pendingRewards.IndexOf(pending);
            if (at >= 0) pendingRewards.RemoveAt(at);
            if (at >= 0 && at < i) i--;
            SavePendingRewards();
        }
    }

    private void SavePendingRewards() => store.Save(pendingRewards);
}
