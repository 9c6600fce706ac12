/*
 * Holds a routine until its condition, called on each KeepWaiting read, returns true.
 */
namespace TileGame.Engine.Scene;

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => !condition();
}
