namespace TileGame.Engine.Scene;

/// <summary>Waits a number of unscaled seconds, counted from the moment it is yielded.</summary>
public sealed class WaitForSecondsUnscaled(float seconds) : YieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    protected internal override void OnYielded() => until = Time.UnscaledTime + Seconds;
    public override bool KeepWaiting => Time.UnscaledTime < until - 1e-6;
}
