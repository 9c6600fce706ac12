using TileGame.App;
using TileGame.Board.PowerUps;
using TileGame.Engine.Persistence;
using TileGame.Platform.Rewards;
using TileGame.Saga.Rewards;

namespace TileGame.Daily;

/// <summary>
/// The queue of picture rewards. Completing a picture queues its rewards with the index of the next picture's first
/// segment; the scrapbook screen gives them with the rewards screen while that picture is the next one of the
/// scrapbook on display (the current rewards), and silently otherwise (the expired rewards).
/// </summary>
public sealed class DailyChallengeRewards : BaseRewards<PendingDcReward, DailyChallengeRewards.FilterValues>
{
    public const string KeyPendingRewards = "pending_daily_challenge_rewards";

    /// <summary>Which rewards a walk looks at.</summary>
    public readonly record struct FilterValues(bool ExcludeCurrent, int ScrapbookId, int SegmentIndex, int SegmentInPicture);

    private readonly PendingRewardQueue<PendingDcReward> store;
    private readonly List<PendingDcReward> pendingRewards;
    private readonly TileGameConfig config;
    private readonly IDailyChallengeAnalytics analytics;

    public DailyChallengeRewards(IPreferenceStore prefs, Inventory inventory, IRewardsScreen rewardsScreen, TileGameConfig config,
        IDailyChallengeAnalytics analytics)
        : base(inventory, rewardsScreen)
    {
        store = new PendingRewardQueue<PendingDcReward>(prefs, KeyPendingRewards);
        pendingRewards = store.Load();
        this.config = config;
        this.analytics = analytics;
    }

    public IReadOnlyList<PendingDcReward> PendingRewards => pendingRewards;

    public bool HasPendingRewards => pendingRewards.Count > 0;

    protected override Reward? DefaultReward => config.DefaultReward;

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

    /// <summary>The backpack starts (and lands) at the picture's backpack; no photo is shown.</summary>
    public RewardScreenAnimationParams CreateAnimationParams(IRewardedPicture picture)
    {
        return new RewardScreenAnimationParams(picture.BackpackScreenPosition);
    }

    /// <summary>Gives the rewards of the picture just completed on the displayed scrapbook, each with the rewards screen.</summary>
    public async Task GiveCurrentRewards(Scrapbook scrapbook, IRewardedPicture lastRewardedPicture)
    {
        if (pendingRewards.Count == 0) return;
        var filter = FilterFor(scrapbook, excludeCurrent: false);
        var animation = CreateAnimationParams(lastRewardedPicture);
        lastRewardedPicture.HideBackpack();
        await GiveRewards(true, filter, pendingRewards, animation);
    }

    /// <summary>Gives every reward that is not current for the scrapbook (all of them without one), silently.</summary>
    public Task GiveExpiredRewards(Scrapbook? scrapbook)
    {
        if (pendingRewards.Count == 0) return Task.CompletedTask;
        var filter = scrapbook == null ? new FilterValues(true, -1, -1, -1) : FilterFor(scrapbook, excludeCurrent: true);
        return GiveRewards(false, filter, pendingRewards, null);
    }

    private static FilterValues FilterFor(Scrapbook s, bool excludeCurrent) =>
        new(excludeCurrent, s.Id, s.CurrentSegmentIndex, s.CurrentSegmentInPicture);

    private static bool IsCurrent(FilterValues f, PendingDcReward r) =>
        f.SegmentInPicture == 0 && r.ScrapbookId == f.ScrapbookId && r.SegmentIndex == f.SegmentIndex;

    protected override void SavePendingRewards() => store.Save(pendingRewards);

    protected override void LogChestOpened(RewardResult rewardResult, PendingDcReward pendingReward) { }

    protected override void LogRewardResultItem(Item item, RewardResult rewardResult, PendingDcReward pendingReward) =>
        analytics.LogRewardItemReceivedDailyChallenge(item.Id, item.Count, pendingReward.SegmentIndex, Inventory.GetItemCount(item.Id));

    /// <summary>With ExcludeCurrent the current rewards stay queued and all others are given; without it only the current ones.</summary>
    protected override bool ShouldSkipReward(FilterValues filter, PendingDcReward pendingReward) => IsCurrent(filter, pendingReward) == filter.ExcludeCurrent;

    protected override bool ShouldAbortGivingRewards(FilterValues filter, PendingDcReward pendingReward) => false;
}
