using System.Numerics;

namespace TileGame.Engine.Rendering.Materials;

/// <summary>
/// A world quad (a sprite, or a solid rectangle of <see cref="Size"/>) drawn through a material. <see cref="Material"/>
/// gives the renderer its own copy on first use; <see cref="SharedMaterial"/> is the one many renderers share.
/// </summary>
public sealed class MeshRenderer : WorldRenderer
{
    private Material? instance;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public Material? SharedMaterial { get; set; }

    public Material? Material
    {
        get
        {
            if (instance == null && SharedMaterial != null) instance = SharedMaterial.Instantiate();
            return instance ?? SharedMaterial;
        }
        set
        {
            instance = value;
            SharedMaterial ??= value;
        }
    }

    public bool HasOwnMaterial => instance != null;

    public override Rect LocalBounds => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    public override void Draw(DrawContext context)
    {
        if (Color.A <= 0f) return;
        context.Material = instance ?? SharedMaterial;
        context.AddSprite(Sprite, LocalBounds, Color);
        context.Material = null;
    }
}
