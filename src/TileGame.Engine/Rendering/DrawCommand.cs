using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

/// <summary>
/// One thing to draw. Corners are screen pixels with the origin at the bottom-left and y up, in the order
/// bottom-left, top-left, top-right, bottom-right. UVs are normalised with v = 0 at the texture's top.
/// A text command draws one line of text inside its corner box (its height is the line height).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 UvMin, UvMax;
    public Color Color;
    public bool HasClip;
    /// <summary>Scissor rectangle in screen pixels (y up).</summary>
    public Rect Clip;
    /// <summary>The component that drew this (for tests and debugging).</summary>
    public Component? Source;
    /// <summary>Shader and its values for this quad; none draws plainly.</summary>
    public Materials.Material? Material;
    public string? Text;
    public FontAsset? Font;
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize;

    public readonly Vector2 Center => (P0 + P2) * 0.5f;
    /// <summary>Axis-aligned bounds of the corners.</summary>
    public readonly Rect Bounds => Rect.FromMinMax(
        Vector2.Min(Vector2.Min(P0, P1), Vector2.Min(P2, P3)),
        Vector2.Max(Vector2.Max(P0, P1), Vector2.Max(P2, P3)));
    public readonly SceneObject? Owner => Source?.SceneObject;

    public override readonly string ToString() => Kind == DrawKind.Text
        ? $"Text '{Text}' {Bounds} {Color} by {Owner?.Path}"
        : $"Quad {Texture?.Name} {Bounds} {Color} by {Owner?.Path}";
}
