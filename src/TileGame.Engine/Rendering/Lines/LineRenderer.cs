using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering.Materials;

namespace TileGame.Engine.Rendering.Lines;

/// <summary>
/// A polyline drawn as one quad per segment, <see cref="Width"/> world units wide, coloured from start to end.
/// The texture's u runs along the whole line (0 at the first point, 1 at the last, when stretched), which is what
/// a fill shader reads to draw part of the line in another look.
/// </summary>
public sealed class LineRenderer : MaterialRenderer
{
    private Vector3[] points = Array.Empty<Vector3>();
    private int count;

    /// <summary>Points are world positions (true) or local to this object (false).</summary>
    public bool UseWorldSpace { get; set; }
    public float Width { get; set; } = 0.1f;
    /// <summary>Multiplies <see cref="Width"/> along the line (0 → 1); none keeps it constant.</summary>
    public AnimationCurve? WidthCurve { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public LineTextureMode TextureMode { get; set; }
    /// <summary>World units per texture repeat when tiling.</summary>
    public float TileLength { get; set; } = 1f;

    public int PositionCount
    {
        get => count;
        set
        {
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = Math.Max(0, value);
        }
    }

    public Vector3 GetPosition(int i) => points[i];

    public void SetPosition(int i, Vector3 p)
    {
        if ((uint)i >= (uint)count) throw new ArgumentOutOfRangeException(nameof(i));
        points[i] = p;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, count);
        points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Total length of the polyline in its own space.</summary>
    public float Length
    {
        get
        {
            var len = 0f;
            for (var i = 1; i < count; i++) len += Vector3.Distance(points[i - 1], points[i]);
            return len;
        }
    }

    public override Rect LocalBounds
    {
        get
        {
            if (count == 0) return default;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < count; i++)
            {
                var p = Local(i);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            var h = Width * 0.5f;
            return Rect.FromMinMax(min - new Vector2(h), max + new Vector2(h));
        }
    }

    public override void Draw(DrawContext context)
    {
        if (count < 2 || Width <= 0f) return;
        var total = Length;
        if (total <= 0f) return;
        var m = context.LocalToScreen;
        var material = DrawMaterial;
        var run = 0f;
        for (var i = 1; i < count; i++)
        {
            var a = Local(i - 1);
            var b = Local(i);
            var seg = Vector3.Distance(a, b);
            if (seg <= 0f) continue;
            float t0 = run / total, t1 = (run + seg) / total;
            run += seg;
            var dir = new Vector2(b.X - a.X, b.Y - a.Y) / seg;
            var n = new Vector2(-dir.Y, dir.X);
            var w0 = Width * (WidthCurve?.Evaluate(t0) ?? 1f) * 0.5f;
            var w1 = Width * (WidthCurve?.Evaluate(t1) ?? 1f) * 0.5f;
            float u0 = t0, u1 = t1;
            if (TextureMode == LineTextureMode.Tile && TileLength > 0f)
            {
                u0 = (run - seg) / TileLength;
                u1 = run / TileLength;
            }
            // Inner joints overlap by half the width so bends show no gap.
            var d3 = new Vector3(dir, 0f);
            if (i > 1) a -= d3 * w0;
            if (i < count - 1) b += d3 * w1;
            ref var c = ref context.List.Add();
            c.Kind = DrawKind.Quad;
            c.Texture = Texture ?? Texture.White;
            c.Material = material;
            c.P0 = Project(a, -n * w0, m);
            c.P1 = Project(a, n * w0, m);
            c.P2 = Project(b, n * w1, m);
            c.P3 = Project(b, -n * w1, m);
            c.UvMin = new Vector2(u0, 0f);
            c.UvMax = new Vector2(u1, 1f);
            var col = Color.Lerp(StartColor, EndColor, (t0 + t1) * 0.5f);
            c.Color = col.WithAlpha(col.A * context.Alpha);
            c.HasClip = context.HasClip;
            c.Clip = context.Clip;
            c.Source = this;
        }
    }

    private Vector3 Local(int i) => UseWorldSpace && SceneObject != null ? Transform.InverseTransformPoint(points[i]) : points[i];

    private static Vector2 Project(Vector3 p, Vector2 offset, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z), m);
        return new Vector2(v.X, v.Y);
    }
}
