using System.Numerics;

namespace TileGame.UI.Paths;

/// <summary>An axis-aligned box around a path's baked points.</summary>
public readonly record struct PathBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;
    public Vector3 Center => (Min + Max) * 0.5f;
    public float Height => Max.Y - Min.Y;

    public PathBounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));
}
