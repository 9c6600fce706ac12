/*
 * Supplies the arithmetic that Tweener runs on floats, vectors and rotations, as one instance per
 * type that Tweens.To passes in. Tweener calls Lerp at each step, Add to resolve a relative end
 * value, and Subtract, Scale and Add to shift the range of incremental loops. The instances are
 * shared between tweens, so they must hold no state.
 */
using System.Numerics;
using TileGame.Engine.Maths;

namespace TileGame.Engine.Tweens;

public static class TweenOps
{
    public static readonly TweenValueOps<float> Float = new FloatOps();
    public static readonly TweenValueOps<Vector2> Vector2 = new Vector2Ops();
    public static readonly TweenValueOps<Vector3> Vector3 = new Vector3Ops();
    public static readonly TweenValueOps<Vector4> Vector4 = new Vector4Ops();
    /// <summary>
    /// In expressions this field hides the numerics type of the same name, so QuaternionOps writes
    /// the type in full to reach its static Inverse.
    /// </summary>
    public static readonly TweenValueOps<Quaternion> Quaternion = new QuaternionOps();

    private sealed class FloatOps : TweenValueOps<float>
    {
        /// <summary>
        /// Progress is not clamped, so an ease that goes past 1 overshoots: 0 to 10 at 1.2 gives
        /// 12.
        /// </summary>
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        /// <summary>
        /// For an incremental 0 to 10, loop index 2 scales the difference 10 to 20, so that loop
        /// runs from 20 to 30.
        /// </summary>
        public override float Scale(float a, float k) => a * k;
    }

    /// <summary>
    /// Works per component: (0, 10) to (4, 20) at 0.5 gives (2, 15).
    /// </summary>
    private sealed class Vector2Ops : TweenValueOps<System.Numerics.Vector2>
    {
        public override System.Numerics.Vector2 Lerp(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector2 Add(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a + b;
        public override System.Numerics.Vector2 Subtract(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a - b;
        public override System.Numerics.Vector2 Scale(System.Numerics.Vector2 a, float k) => a * k;
    }

    private sealed class Vector3Ops : TweenValueOps<System.Numerics.Vector3>
    {
        public override System.Numerics.Vector3 Lerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector3 Add(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a + b;
        public override System.Numerics.Vector3 Subtract(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a - b;
        public override System.Numerics.Vector3 Scale(System.Numerics.Vector3 a, float k) => a * k;
    }

    private sealed class Vector4Ops : TweenValueOps<System.Numerics.Vector4>
    {
        public override System.Numerics.Vector4 Lerp(System.Numerics.Vector4 a, System.Numerics.Vector4 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector4 Add(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a + b;
        public override System.Numerics.Vector4 Subtract(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a - b;
        public override System.Numerics.Vector4 Scale(System.Numerics.Vector4 a, float k) => a * k;
    }

    private sealed class QuaternionOps : TweenValueOps<System.Numerics.Quaternion>
    {
        public override System.Numerics.Quaternion Lerp(System.Numerics.Quaternion a, System.Numerics.Quaternion b, float t) => Quaternions.SlerpUnclamped(a, b, t);
        /// <summary>
        /// The right factor acts first, so this is rotation a followed by b; the order matters
        /// unless both turn about the same axis.
        /// </summary>
        public override System.Numerics.Quaternion Add(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => b * a;
        public override System.Numerics.Quaternion Subtract(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => System.Numerics.Quaternion.Inverse(b) * a;
    }
}
