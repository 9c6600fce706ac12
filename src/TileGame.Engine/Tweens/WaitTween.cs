namespace TileGame.Engine.Tweens;

/// <summary>A tween with no value: a wait that raises its callbacks (delayed calls, intervals).</summary>
public sealed class WaitTween : Tween
{
    internal WaitTween(float seconds) => Duration = MathF.Max(0f, seconds);
    protected override void Apply(int loopIndex, float loopTime) { }
}
