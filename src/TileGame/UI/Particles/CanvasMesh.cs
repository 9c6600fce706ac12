using System.Numerics;
using TileGame.Engine.Rendering;

namespace TileGame.UI.Particles;

/// <summary>An 8-bit colour, as UI vertices carry it.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba32 White = new(255, 255, 255, 255);

    public static Rgba32 From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Rgba32(r, g, b, a);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}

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

/// <summary>A UI graphic's vertex data: vertices plus triangles as index triples.</summary>
public sealed class CanvasMesh
{
    private readonly List<CanvasVertex> vertices = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;
    public int IndexCount => indices.Count;
    public IReadOnlyList<CanvasVertex> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVertex(Vector3 position, Rgba32 color, Vector2 uv0) => vertices.Add(new CanvasVertex(position, color, uv0));

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public CanvasVertex GetVertex(int index) => vertices[index];

    public void SetVertex(int index, CanvasVertex vertex) => vertices[index] = vertex;

    /// <summary>Fills <paramref name="stream"/> with one vertex per triangle corner, in index order.</summary>
    public void GetTriangleStream(List<CanvasVertex> stream)
    {
        stream.Clear();
        foreach (var i in indices) stream.Add(vertices[i]);
    }
}
