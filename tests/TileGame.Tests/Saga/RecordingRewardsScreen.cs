using TileGame.Saga.Rewards;

namespace TileGame.Tests.Saga;

internal sealed class RecordingRewardsScreen : IRewardsScreen
{
    public readonly List<RewardResult> Shown = new();

    /// <summary>While set, a shown screen stays open until the gate opens.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public Task Show(RewardResult result, RewardScreenAnimationParams? animationParams)
    {
        Shown.Add(result);
        return Gate?.Task ?? Task.CompletedTask;
    }
}
