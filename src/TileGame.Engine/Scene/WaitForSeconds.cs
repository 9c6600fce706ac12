namespace TileGame.Engine.Scene;

/// <summary>Waits a number of game (scaled) seconds, counted from the moment it is yielded.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    protected internal override void OnYielded() => until = Time.GameTime + Seconds;
    public override bool KeepWaiting => Time.GameTime < until - 1e-6;
}
