using TileGame.Platform.Rewards;

namespace TileGame.Saga.Rewards;

/// <summary>One queued reward: what to give and the flow of the play that earned it.</summary>
public interface IPendingReward
{
    Reward? Reward { get; }
    string? GameTypeFlow { get; }
}
