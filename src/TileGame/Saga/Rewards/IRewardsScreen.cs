namespace TileGame.Saga.Rewards;

/// <summary>Shows one reward result on the rewards screen; the task ends with the screen's close animation.</summary>
public interface IRewardsScreen
{
    Task Show(RewardResult result, RewardScreenAnimationParams? animationParams);
}
