using System.Text.Json;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Rewards;
using TileGame.Play.PowerUps;
using TileGame.Saga;
using TileGame.Saga.Flow;
using TileGame.Saga.Rewards;
using TileGame.Tests.App;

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
