/*
 * Distinguishes three rewarded ad states; an unset field reads as AdReady, the zero member.
 */
namespace TileGame.Board.PowerUps;

public enum RewardedVideoState
{
    AdReady = 0,
    AdLoading = 1,
    NoAdNoInternet = 2,
}
