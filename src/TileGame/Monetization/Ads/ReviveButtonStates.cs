/*
 * Lists four revive button states, each with an explicit number.
 */
namespace TileGame.Monetization.Ads;

public enum ReviveButtonStates
{
    NoIcons = 0,
    AdLoading = 1,
    NoAdNoInternet = 2,
    AdReady = 3,
}
