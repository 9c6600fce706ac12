using TileGame.Board.PowerUps;
using TileGame.Platform.Rewards;

namespace TileGame.Saga.Rewards;

/// <summary>
/// The walks over a queue of pending rewards, shared by the saga and the daily challenge: giving (the screen shown
/// or not, items added, the reward removed only afterwards) and showing (screens only). The queue's owner decides
/// through the hooks which rewards a walk takes, and persists the queue after every removal.
/// </summary>
public abstract class BaseRewards<TPending, TFilter> where TPending : IPendingReward
{
    private readonly Inventory inventory;
    private readonly IRewardsScreen rewardsScreen;

    protected BaseRewards(Inventory inventory, IRewardsScreen rewardsScreen)
    {
        this.inventory = inventory;
        this.rewardsScreen = rewardsScreen;
    }

    protected Inventory Inventory => inventory;

    protected abstract void SavePendingRewards();
    protected abstract void LogChestOpened(RewardResult rewardResult, TPending pendingReward);
    protected abstract void LogRewardResultItem(Item item, RewardResult rewardResult, TPending pendingReward);
    protected abstract bool ShouldSkipReward(TFilter filter, TPending pendingReward);
    protected abstract bool ShouldAbortGivingRewards(TFilter filter, TPending pendingReward);

    /// <summary>The reward that stands in for an unusable one.</summary>
    protected abstract Reward? DefaultReward { get; }

    protected async Task GiveRewards(bool showRewardsScreen, TFilter filter, List<TPending> pendingRewards, RewardScreenAnimationParams? animationParams)
    {
        var index = 0;
        while (index < pendingRewards.Count)
        {
            var pending = pendingRewards[index];
            if (ShouldAbortGivingRewards(filter, pending)) return;
            if (ShouldSkipReward(filter, pending))
            {
                index++;
                continue;
            }
            var result = RewardProcessor.GetRewardResult(pending.Reward, DefaultReward);
            if (result != null)
            {
                if (showRewardsScreen)
                {
                    LogChestOpened(result, pending);
                    await rewardsScreen.Show(result, animationParams);
                }
                foreach (var item in result.Items)
                {
                    if (item.Count > 0) inventory.Add(item.Id, item.Count);
                    LogRewardResultItem(item, result, pending);
                }
            }
            // Removed only now: a run stopped while the screen was open gives it again next time.
            Remove(pendingRewards, pending, ref index);
        }
    }

    protected async Task ShowRewards(TFilter filter, List<TPending> pendingRewards, RewardScreenAnimationParams? animationParams)
    {
        var index = 0;
        while (index < pendingRewards.Count)
        {
            var pending = pendingRewards[index];
            if (ShouldSkipReward(filter, pending))
            {
                index++;
                continue;
            }
            var result = RewardProcessor.GetRewardResult(pending.Reward, DefaultReward);
            if (result == null)
            {
                Remove(pendingRewards, pending, ref index);
                continue;
            }
            LogChestOpened(result, pending);
            await rewardsScreen.Show(result, animationParams);
            index++;
        }
    }

    // The screen awaited in between may have let another walk change the queue: remove this entry, not an index.
    private void Remove(List<TPending> pendingRewards, TPending pending, ref int index)
    {
        var at = pendingRewards.IndexOf(pending);
        if (at >= 0)
        {
            pendingRewards.RemoveAt(at);
            if (at < index) index--;
        }
        SavePendingRewards();
    }
}
