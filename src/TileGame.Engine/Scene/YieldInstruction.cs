namespace TileGame.Engine.Scene;

/// <summary>Something a frame routine can yield to wait on. Yielding null waits for the next frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting; called once a frame.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Called each time a routine yields this instruction (an instance may be cached and yielded again).</summary>
    protected internal virtual void OnYielded() { }
}
