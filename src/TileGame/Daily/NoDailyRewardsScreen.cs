namespace TileGame.Daily;

/// <summary>Stands in until the rewards screen exists: the rewards are given without a screen.</summary>
public sealed class NoDailyRewardsScreen : IDailyRewardsScreen
{
    public Task Show(DailyRewardResult result, DailyRewardAnimationParams? animationParams) => Task.CompletedTask;
}
