using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Widgets;

/// <summary>Conversions between screen pixels (y up) and the local space of a UI rect.</summary>
public static class UiGeometry
{
    /// <summary>The rect-local point under a screen point; false when the transform cannot be inverted.</summary>
    public static bool ScreenToLocal(RectTransform rt, Vector2 screen, out Vector2 local)
    {
        var m = LocalToScreen(rt);
        if (!Matrix4x4.Invert(m, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static Vector2 LocalToScreenPoint(RectTransform rt, Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0), LocalToScreen(rt));
        return new Vector2(p.X, p.Y);
    }

    public static Matrix4x4 LocalToScreen(RectTransform rt)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>();
        return rt.LocalToWorldMatrix * (canvas?.RootCanvas.WorldToScreen ?? Matrix4x4.Identity);
    }

    /// <summary>A rect (in <paramref name="rt"/>'s local space) expressed in the local space of <paramref name="other"/>.</summary>
    public static Rendering.Rect RectIn(RectTransform rt, RectTransform other)
    {
        var r = rt.Rect;
        var m = rt.LocalToWorldMatrix * other.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        return Rendering.Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>Makes a UI child object with a stretched or pointed rect (the usual way widgets build their parts).</summary>
    public static SceneObject CreateChild(string name, Transform parent, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor ?? new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, size);
        return o;
    }
}
