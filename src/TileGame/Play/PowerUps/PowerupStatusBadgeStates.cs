/*
 * Keys that select which of the badge's objects is shown.
 */
namespace TileGame.Play.PowerUps;

public enum PowerupStatusBadgeStates
{
    Empty = 0,
    Plus = 1,
    Counter = 2,
    Locked = 3,
    AdLoading = 4,
    AdNoNetwork = 5,
    AdReady = 6,
}
