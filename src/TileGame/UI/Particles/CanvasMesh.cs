using System.Numerics;

namespace TileGame.UI.Particles;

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
