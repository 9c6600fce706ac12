/*
 * Names the animations a Slot can be asked to play.
 */
namespace TileGame.Play.Hand;

public enum SlotAnimations
{
    On = 0,
}
