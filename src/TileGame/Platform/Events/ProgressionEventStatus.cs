/*
 * Numbers the event statuses explicitly, with NoneOnline as the value of an unset field.
 */
namespace TileGame.Platform.Events;

public enum ProgressionEventStatus
{
    NoneOnline = 0,
    Active = 1,
    Countdown = 2,
    NoAssetsOnline = 3,
    NoAssetsOffline = 4,
    NoneOffline = 5,
    UpdateVersion = 6,
    Locked = 7,
}
