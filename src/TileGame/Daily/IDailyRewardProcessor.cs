using TileGame.Platform.Rewards;

namespace TileGame.Daily;

/// <summary>Turns reward records into inventory items; the saga's reward processor stands behind it once it exists.</summary>
public interface IDailyRewardProcessor
{
    /// <summary>The items of the reward (or of the default reward when it is unusable); none when neither is usable.</summary>
    DailyRewardResult? GetRewardResult(Reward? reward);

    bool HasRewards(IEnumerable<Reward>? rewards);
}
