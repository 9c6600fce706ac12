/*
 * Keys by which MapRewards picks an unlocker.
 */
namespace TileGame.Saga.Map.Unlock;

public enum MapLevelUnlockType
{
    OneAtATime = 0,
    /// <summary>
    /// Taken from four waiting levels up.
    /// </summary>
    Fast = 1,
}
