using System.Numerics;

namespace TileGame.UI.Particles;

/// <summary>One vertex of a UI mesh: position in the graphic's local units, colour and first texture coordinate (v up).</summary>
public struct CanvasVertex
{
    public Vector3 Position;
    public Rgba32 Color;
    public Vector2 Uv0;

    public CanvasVertex(Vector3 position, Rgba32 color, Vector2 uv0)
    {
        Position = position;
        Color = color;
        Uv0 = uv0;
    }
}
