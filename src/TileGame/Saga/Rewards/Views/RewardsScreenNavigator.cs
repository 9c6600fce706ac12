using TileGame.UI.Navigation;

namespace TileGame.Saga.Rewards.Views;

/// <summary>Shows a reward result by pushing the rewards screen over what is on screen; done when its close animation ends.</summary>
public sealed class RewardsScreenNavigator(NavigationScreen navigation) : IRewardsScreen
{
    public async Task Show(RewardResult result, RewardScreenAnimationParams? animationParams)
    {
        var screen = navigation.Push<RewardsScreen, RewardsScreenIntent>(new RewardsScreenIntent { RewardResult = result, AnimationParams = animationParams }, true);
        await screen.CloseAnimationTask;
    }
}
