using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

/// <summary>
/// Helps components add commands to the draw list: local coordinates go through <see cref="LocalToScreen"/>
/// (the owner's world matrix times the camera or canvas matrix); the current clip applies.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, IFontMetrics metrics)
    {
        List = list;
        Metrics = metrics;
    }

    public DrawList List { get; }
    public IFontMetrics Metrics { get; }
    public Matrix4x4 LocalToScreen { get; set; } = Matrix4x4.Identity;
    public bool HasClip { get; set; }
    public Rect Clip { get; set; }
    /// <summary>Alpha multiplier of enclosing canvas groups.</summary>
    public float Alpha { get; set; } = 1f;
    public Component? Source { get; set; }
    /// <summary>Material given to the quads added next (a renderer sets it for its own quads).</summary>
    public Materials.Material? Material { get; set; }

    /// <summary>Adds a textured quad over a local rectangle; uv in normalised texture space with v = 0 at the top.</summary>
    public void AddQuad(Texture? texture, Rect local, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        ref var c = ref List.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = texture ?? Texture.White;
        var m = LocalToScreen;
        c.P0 = Project(new Vector2(local.XMin, local.YMin), m);
        c.P1 = Project(new Vector2(local.XMin, local.YMax), m);
        c.P2 = Project(new Vector2(local.XMax, local.YMax), m);
        c.P3 = Project(new Vector2(local.XMax, local.YMin), m);
        c.UvMin = uvMin;
        c.UvMax = uvMax;
        c.Color = color.WithAlpha(color.A * Alpha);
        c.HasClip = HasClip;
        c.Clip = Clip;
        c.Source = Source;
        c.Material = Material;
    }

    public void AddSolid(Rect local, Color color) => AddQuad(Texture.White, local, Vector2.Zero, Vector2.One, color);

    /// <summary>
    /// Adds a sprite stretched over a local rectangle; with <paramref name="sliced"/> and a border, the corners keep
    /// their size (border pixels times <paramref name="borderScale"/> local units) and the edges and centre stretch.
    /// </summary>
    public void AddSprite(Sprite? sprite, Rect local, Color color, bool sliced = false, float borderScale = 1f, bool flipX = false, bool flipY = false)
    {
        if (sprite == null) { AddSolid(local, color); return; }
        var tex = sprite.Texture;
        var reg = sprite.Region;
        float tw = tex.Width, th = tex.Height;
        // Texture-pixel bounds of the region, y up from the bottom of the texture.
        float rx0 = reg.XMin, rx1 = reg.XMax, ry0 = reg.YMin, ry1 = reg.YMax;
        if (!sliced || !sprite.HasBorder)
        {
            var u0 = rx0 / tw; var u1 = rx1 / tw;
            var vTop = 1f - ry1 / th; var vBottom = 1f - ry0 / th;
            if (flipX) (u0, u1) = (u1, u0);
            if (flipY) (vTop, vBottom) = (vBottom, vTop);
            AddQuad(tex, local, new Vector2(u0, vTop), new Vector2(u1, vBottom), color);
            return;
        }
        var b = sprite.Border; // left, bottom, right, top
        float l = b.X * borderScale, bo = b.Y * borderScale, r = b.Z * borderScale, t = b.W * borderScale;
        // Corners shrink together when the rect is smaller than the borders.
        var sx = l + r > local.Width && l + r > 0 ? local.Width / (l + r) : 1f;
        var sy = bo + t > local.Height && bo + t > 0 ? local.Height / (bo + t) : 1f;
        l *= sx; r *= sx; bo *= sy; t *= sy;
        Span<float> xs = [local.XMin, local.XMin + l, local.XMax - r, local.XMax];
        Span<float> ys = [local.YMin, local.YMin + bo, local.YMax - t, local.YMax];
        Span<float> us = [rx0 / tw, (rx0 + b.X) / tw, (rx1 - b.Z) / tw, rx1 / tw];
        Span<float> vs = [1f - ry0 / th, 1f - (ry0 + b.Y) / th, 1f - (ry1 - b.W) / th, 1f - ry1 / th];
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
            AddQuad(tex, new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), color);
        }
    }

    /// <summary>Adds one line of text whose box (local units) is given; size is in local units.</summary>
    public void AddTextLine(string text, FontAsset font, float size, Rect localBox, Color color)
    {
        ref var c = ref List.Add();
        c.Kind = DrawKind.Text;
        var m = LocalToScreen;
        c.P0 = Project(new Vector2(localBox.XMin, localBox.YMin), m);
        c.P1 = Project(new Vector2(localBox.XMin, localBox.YMax), m);
        c.P2 = Project(new Vector2(localBox.XMax, localBox.YMax), m);
        c.P3 = Project(new Vector2(localBox.XMax, localBox.YMin), m);
        c.Text = text;
        c.Font = font;
        c.FontSize = size * (c.P1 - c.P0).Length() / MathF.Max(localBox.Height, 1e-6f);
        c.Color = color.WithAlpha(color.A * Alpha);
        c.HasClip = HasClip;
        c.Clip = Clip;
        c.Source = Source;
        c.Texture = null;
    }

    private static Vector2 Project(Vector2 p, in Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(p, 0), m);
        return new Vector2(v.X, v.Y);
    }
}
