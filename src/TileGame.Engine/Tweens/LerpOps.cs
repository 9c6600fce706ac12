/*
 * Adapts a delegate to TweenValueOps by forwarding Lerp to it; it overrides no other operation.
 */
namespace TileGame.Engine.Tweens;

public sealed class LerpOps<T> : TweenValueOps<T>
{
    private readonly Func<T, T, float, T> lerp;
    public LerpOps(Func<T, T, float, T> lerp) => this.lerp = lerp;
    public override T Lerp(T a, T b, float t) => lerp(a, b, t);
}
