using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.UI;

namespace TileGame.Engine.Widgets;

/// <summary>An image drawn only over the part a 360° radial fill covers (a circular progress bar).</summary>
public sealed class RadialImage : Graphic
{
    private readonly List<Rect> pieces = new();
    private (float Amount, RadialOrigin Origin, bool Clockwise, int Rows) built = (-1, default, false, 0);
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public RadialOrigin FillOrigin { get; set; } = RadialOrigin.Top;
    public bool FillClockwise { get; set; } = true;
    /// <summary>Strips the fill is cut into; more makes a smoother edge.</summary>
    public int Resolution { get; set; } = 64;

    /// <summary>0 (nothing) to 1 (the whole image).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public override void Populate(DrawContext context)
    {
        if (fillAmount <= 0 || Color.A <= 0) return;
        var key = (fillAmount, FillOrigin, FillClockwise, Resolution);
        if (key != built)
        {
            RadialFillMath.BuildPieces(fillAmount, FillOrigin, FillClockwise, Resolution, pieces);
            built = key;
        }
        var r = Rect.Rect;
        var tex = Sprite?.Texture ?? Texture.White;
        // The sprite's region (texture pixels, y up) in texture coordinates (v = 0 at the top): uv0 is its top-left.
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (Sprite != null && tex.Width > 0 && tex.Height > 0)
        {
            var reg = Sprite.Region;
            uv0 = new Vector2(reg.XMin / tex.Width, 1f - reg.YMax / tex.Height);
            uv1 = new Vector2(reg.XMax / tex.Width, 1f - reg.YMin / tex.Height);
        }
        foreach (var p in pieces)
        {
            var local = new Rect(r.XMin + p.X * r.Width, r.YMin + p.Y * r.Height, p.Width * r.Width, p.Height * r.Height);
            var uMin = uv0.X + p.XMin * (uv1.X - uv0.X);
            var uMax = uv0.X + p.XMax * (uv1.X - uv0.X);
            // y up in the rect, v down in the texture.
            var vMin = uv0.Y + (1 - p.YMax) * (uv1.Y - uv0.Y);
            var vMax = uv0.Y + (1 - p.YMin) * (uv1.Y - uv0.Y);
            context.AddQuad(tex, local, new Vector2(uMin, vMin), new Vector2(uMax, vMax), Color);
        }
    }
}
