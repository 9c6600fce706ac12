using System.Numerics;

namespace TileGame.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot, a pixels-per-unit scale for world drawing and an optional 9-slice border
/// (left, bottom, right, top in texture pixels).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Pixel region of the texture, origin at the texture's bottom-left.</summary>
    public Rect Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>9-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => Region.Size / PixelsPerUnit;

    /// <summary>A sprite of a whole built-in PNG; null when it cannot be loaded.</summary>
    public static Sprite? Load(string name, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        var t = Texture.Load(name);
        return t == null ? null : new Sprite(t, null, null, pixelsPerUnit, border, name);
    }

    public override string ToString() => $"Sprite({Name})";
}
