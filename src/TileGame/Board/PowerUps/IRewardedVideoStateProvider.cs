/*
 * Reports rewarded video readiness, which BasePowerUp reads before triggering haptics.
 */
namespace TileGame.Board.PowerUps;

public interface IRewardedVideoStateProvider
{
    RewardedVideoState State { get; }
    event Action<RewardedVideoState>? StateUpdated;
}
