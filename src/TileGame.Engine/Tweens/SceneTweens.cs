/*
 * Builds tweens for transforms, graphics, sprites, canvas groups, materials and audio sources by
 * giving Tweens.To a getter, a setter, an end value and a duration. The extension methods then tag
 * the tween with the changed object through SetTarget, which is what KillTweens later matches. The
 * overload taking a getter and setter sets no target, so its caller must keep the tween or set
 * one. Colour tweens pass ColorOps explicitly, while the other value types rely on what Tweens.To
 * picks for them.
 */
using System.Numerics;
using TileGame.Engine.Audio;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Tweens;

/// <summary>
/// Tweens on scene objects. Each one targets the object it changes (the transform, graphic, source or material),
/// so <c>Tweens.Kill(transform)</c> stops every tween of that transform.
/// </summary>
public static class SceneTweens
{
    /// <summary>
    /// One shared instance serves every colour tween, since ColorValueOps adds no fields of its
    /// own. Pass it to Tweens.To when tweening a Color elsewhere.
    /// </summary>
    public static readonly TweenValueOps<Color> ColorOps = new ColorValueOps();

    /// <summary>
    /// Writes the whole position, so it overwrites what a single-axis tween of the same transform
    /// sets while both run.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 world, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, world, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 local, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, local, duration).SetTarget(t);

    /// <summary>
    /// The setter rereads the position and replaces X only: at (1, 2, 3) a value of 5 writes (5, 2,
    /// 3). That lets X, Y and Z tweens of one transform run together.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float x, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float y, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).SetTarget(t);

    public static Tweener<float> TweenMoveZ(this Transform t, float z, float duration) =>
        Tweens.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, z, duration).SetTarget(t);

    /// <summary>
    /// Here x is a value of LocalPosition, not the world x that TweenMoveX takes. The setter again
    /// keeps the other two axes as they are at that moment.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float x, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float y, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 scale, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).SetTarget(t);

    /// <summary>
    /// Spreads one factor over the three axes, so 2 becomes (2, 2, 2); the vector overload sets the
    /// target.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float scale, float duration) => t.TweenScale(new Vector3(scale), duration);

    /// <summary>World rotation to the given one (the short way).</summary>
    public static Tweener<Quaternion> TweenRotate(this Transform t, Quaternion world, float duration) =>
        Tweens.To(() => t.Rotation, v => t.Rotation = v, world, duration).SetTarget(t);

    /// <summary>
    /// Interpolates the quaternion itself, so it cannot make a full spin, whose end equals its
    /// start; the Euler overload can.
    /// </summary>
    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Quaternion local, float duration) =>
        Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, local, duration).SetTarget(t);

    /// <summary>Local rotation by Euler angles in degrees; angles beyond 180 turn the long way (a full spin is 360).</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration)
        => Tweens.To(() => Quaternions.ToEuler(t.LocalRotation), v => t.LocalRotation = Quaternions.Euler(v), eulerDegrees, duration).SetTarget(t);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 anchored, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, anchored, duration).SetTarget(t);

    /// <summary>
    /// Drives all four channels, alpha included, so it competes with a TweenFade running on the
    /// same graphic.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic g, Color color, float duration) =>
        Tweens.To(() => g.Color, v => g.Color = v, color, duration, ColorOps).SetTarget(g);

    /// <summary>
    /// Alpha is replaced in the colour as it is at that moment, so changes made to red, green and
    /// blue during the fade survive.
    /// </summary>
    public static Tweener<float> TweenFade(this Graphic g, float alpha, float duration) =>
        Tweens.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration).SetTarget(g);

    public static Tweener<Color> TweenColor(this SpriteRenderer s, Color color, float duration) =>
        Tweens.To(() => s.Color, v => s.Color = v, color, duration, ColorOps).SetTarget(s);

    /// <summary>
    /// As with graphics, only alpha is replaced, so the sprite's tint may change while it fades.
    /// </summary>
    public static Tweener<float> TweenFade(this SpriteRenderer s, float alpha, float duration) =>
        Tweens.To(() => s.Color.A, v => s.Color = s.Color with { A = v }, alpha, duration).SetTarget(s);

    /// <summary>
    /// Changes the group's own Alpha and writes no graphic's Color.
    /// </summary>
    public static Tweener<float> TweenFade(this CanvasGroup g, float alpha, float duration) =>
        Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    /// <summary>A colour through a getter and setter (a tint held by game code).</summary>
    public static Tweener<Color> TweenColor(Func<Color> getter, Action<Color> setter, Color color, float duration) =>
        Tweens.To(getter, setter, color, duration, ColorOps);

    public static Tweener<float> TweenFloat(this Material m, string property, float value, float duration)
    {
        // The name is resolved once here and both lambdas capture the id, so no step looks the
        // string up again.
        var id = Shader.PropertyToID(property);
        return Tweens.To(() => m.GetFloat(id), v => m.SetFloat(id, v), value, duration).SetTarget(m);
    }

    /// <summary>
    /// The target is the material, not the property, so KillTweens on it stops the tweens of its
    /// other properties as well.
    /// </summary>
    public static Tweener<Color> TweenColor(this Material m, string property, Color value, float duration)
    {
        var id = Shader.PropertyToID(property);
        return Tweens.To(() => m.GetColor(id), v => m.SetColor(id, v), value, duration, ColorOps).SetTarget(m);
    }

    /// <summary>Fades a source's volume (0..1); game time unless set otherwise.</summary>
    public static Tweener<float> TweenVolume(this AudioSource s, float volume, float duration) =>
        Tweens.To(() => s.Volume, v => s.Volume = v, volume, duration).SetTarget(s);

    /// <summary>Kills every tween whose target is this transform, graphic, source or material.</summary>
    public static int KillTweens(this object target, bool complete = false) => Tweens.Kill(target, complete);

    /// <summary>
    /// Channel-by-channel arithmetic on colours, with alpha treated like the other three.
    /// </summary>
    private sealed class ColorValueOps : TweenValueOps<Color>
    {
        /// <summary>
        /// Easings such as OutBack push t past 1, and the unclamped form lets the colour overshoot
        /// with them instead of stopping at the end value.
        /// </summary>
        public override Color Lerp(Color a, Color b, float t) => Colors.LerpUnclamped(a, b, t);
        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        /// <summary>
        /// Channels are not limited to 0..1: 0.2 - 0.5 gives -0.3. The sign must survive, because
        /// adding the difference back to 0.5 has to return 0.2.
        /// </summary>
        public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        public override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    }
}
