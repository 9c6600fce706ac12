using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

public enum DrawKind { Quad, Text }

public enum TextAlignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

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

/// <summary>What a frame draws, in order; reused from frame to frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }
    public Color ClearColor { get; set; } = Color.Black;
    public ref DrawCommand this[int index] => ref items[index];
    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(items, 0, Count); // drop references to textures and components
        Count = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }

    /// <summary>Commands drawn by components of this object (not its children).</summary>
    public List<DrawCommand> DrawnBy(SceneObject owner)
    {
        var list = new List<DrawCommand>();
        foreach (ref readonly var c in Commands)
            if (c.Owner == owner) list.Add(c);
        return list;
    }

    /// <summary>The texts drawn, in order.</summary>
    public List<string> Texts()
    {
        var list = new List<string>();
        foreach (ref readonly var c in Commands)
            if (c.Kind == DrawKind.Text && c.Text != null) list.Add(c.Text);
        return list;
    }

    /// <summary>Index of the first command drawn by the object, or -1 (draw order checks).</summary>
    public int IndexOf(SceneObject owner)
    {
        for (var i = 0; i < Count; i++)
            if (items[i].Owner == owner) return i;
        return -1;
    }
}
