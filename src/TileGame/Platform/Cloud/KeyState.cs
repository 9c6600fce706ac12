/*
 * Marks a key as clean, dirty or sending; the zero value, Clean, is the default.
 */
namespace TileGame.Platform.Cloud;

public enum KeyState
{
    Clean = 0,
    Dirty = 1,
    Sending = 2,
}
