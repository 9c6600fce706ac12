namespace TileGame.Saga.Rewards.Views;

/// <summary>What the rewards screen shows: one reward result, and where its flights start and end.</summary>
public sealed class RewardsScreenIntent
{
    public RewardResult RewardResult { get; init; } = new();
    public RewardScreenAnimationParams? AnimationParams { get; init; }
}
