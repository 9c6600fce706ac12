using TileGame.App;
using TileGame.Platform.Rewards;

namespace TileGame.Saga.Rewards;

public static class RewardExtensions
{
    /// <summary>The reward given when a downloaded one is unusable and the remote default is too.</summary>
    public static Reward ClientDefaultReward() => TileGameConfig.ClientDefaultReward();

    /// <summary>Present, a quantity above 0, a type that is not blank, and a chest holds something.</summary>
    public static bool IsValid(this Reward? reward) =>
        reward != null && reward.Quantity > 0 && !string.IsNullOrWhiteSpace(reward.RewardType)
        && (reward.RewardType != RewardProcessor.TypeChest || reward.Rewards is { Count: > 0 });
}
