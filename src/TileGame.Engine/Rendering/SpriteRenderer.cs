using System.Numerics;

namespace TileGame.Engine.Rendering;

/// <summary>A world-space sprite; its size is the sprite's pixels over its pixels-per-unit, or <see cref="Size"/> when sliced.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>World size for sliced drawing (and for a sprite-less solid quad).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect LocalBounds
    {
        get
        {
            if (Sprite == null || DrawMode == SpriteDrawMode.Sliced)
                return new Rect(-Size.X * (Sprite?.Pivot.X ?? 0.5f), -Size.Y * (Sprite?.Pivot.Y ?? 0.5f), Size.X, Size.Y);
            var s = Sprite.WorldSize;
            return new Rect(-s.X * Sprite.Pivot.X, -s.Y * Sprite.Pivot.Y, s.X, s.Y);
        }
    }

    public override void Draw(DrawContext context)
    {
        if (Color.A <= 0) return;
        var sliced = DrawMode == SpriteDrawMode.Sliced;
        context.AddSprite(Sprite, LocalBounds, Color, sliced, sliced && Sprite != null ? 1f / Sprite.PixelsPerUnit : 1f, FlipX, FlipY);
    }
}
