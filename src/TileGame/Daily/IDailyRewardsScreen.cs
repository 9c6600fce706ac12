namespace TileGame.Daily;

/// <summary>Shows one reward on the rewards screen; the task ends when the screen has closed.</summary>
public interface IDailyRewardsScreen
{
    Task Show(DailyRewardResult result, DailyRewardAnimationParams? animationParams);
}
