/*
 * Holds a routine while its condition, called on each KeepWaiting read, returns true.
 */
namespace TileGame.Engine.Scene;

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => condition();
}
