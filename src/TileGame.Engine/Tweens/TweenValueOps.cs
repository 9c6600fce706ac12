namespace TileGame.Engine.Tweens;

/// <summary>How a tweened value type interpolates and adds (adding is for relative and incremental tweens).</summary>
public abstract class TweenValueOps<T>
{
    public abstract T Lerp(T a, T b, float t);
    public virtual T Add(T a, T b) => b;
    public virtual T Subtract(T a, T b) => a;
    public virtual T Scale(T a, float k) => a;
}
