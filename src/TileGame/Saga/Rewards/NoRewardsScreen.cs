using TileGame.Engine.Diagnostics;

namespace TileGame.Saga.Rewards;

/// <summary>Until the rewards screen exists a shown reward is only written to the log.</summary>
public sealed class NoRewardsScreen : IRewardsScreen
{
    public Task Show(RewardResult result, RewardScreenAnimationParams? animationParams)
    {
        Log.Info("Reward shown: {0}", string.Join(", ", result.Items.Select(i => i.Id + " x" + i.Count)));
        return Task.CompletedTask;
    }
}
