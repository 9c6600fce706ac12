using System.Numerics;

namespace TileGame.Engine.Rendering.Materials;

/// <summary>
/// A world quad (a sprite, or a solid rectangle of <see cref="Size"/>) drawn through a material.
/// </summary>
public sealed class MeshRenderer : MaterialRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect LocalBounds => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    public override void Draw(DrawContext context)
    {
        if (Color.A <= 0f) return;
        context.Material = DrawMaterial;
        context.AddSprite(Sprite, LocalBounds, Color);
        context.Material = null;
    }
}
