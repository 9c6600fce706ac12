using TileGame.Engine.Rendering;

namespace TileGame.Engine.UI;

/// <summary>A sprite (or a solid colour without one) stretched over the rect, tinted; 9-sliced when asked.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    /// <summary>Keeps the sprite's aspect inside the rect (simple images).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Border size multiplier for sliced images (canvas units per sprite pixel at 100 pixels per unit).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sets the rect's size to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.SetSize(Sprite.Region.Size);
    }

    public override void Populate(DrawContext context)
    {
        var r = Rect.Rect;
        if (Type == ImageType.Sliced && Sprite != null && Sprite.HasBorder)
        {
            var scale = 100f / Sprite.PixelsPerUnit * MathF.Max(PixelsPerUnitMultiplier, 1e-3f);
            context.AddSprite(Sprite, r, Color, sliced: true, borderScale: scale);
            return;
        }
        if (PreserveAspect && Sprite != null && Sprite.Region.Height > 0 && r.Height > 0)
        {
            var spriteAspect = Sprite.Region.Width / Sprite.Region.Height;
            if (r.Width / r.Height > spriteAspect)
            {
                var w = r.Height * spriteAspect;
                r = new Rect(r.X + (r.Width - w) * Rect.Pivot.X, r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / spriteAspect;
                r = new Rect(r.X, r.Y + (r.Height - h) * Rect.Pivot.Y, r.Width, h);
            }
        }
        context.AddSprite(Sprite, r, Color);
    }
}
