/*
 * Lets a test play the rewarded video's state by hand: it starts as AdLoading, and each assignment
 * raises StateUpdated, even for an equal value.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Tests.Play;

internal sealed class StubVideo : IRewardedVideoStateProvider
{
    private RewardedVideoState state = RewardedVideoState.AdLoading;
    public RewardedVideoState State
    {
        get => state;
        set { state = value; StateUpdated?.Invoke(value); }
    }
    public event Action<RewardedVideoState>? StateUpdated;
}
