using System.Numerics;

namespace TileGame.Saga.Map.Segments;

/// <summary>One placement of a decoration: what it places, where (world and relative to its layer) and its unscaled radius.</summary>
public sealed class MapSegmentElementModel
{
    /// <summary>The template to spawn; none for a main decoration, which is part of its segment.</summary>
    public MapSegmentElementTemplate? Template { get; init; }
    public Vector3 Position { get; set; }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public Vector3 LocalEulerAngles { get; set; }
    public float Radius { get; init; }
    /// <summary>The radius as placed (scaled); overlap tests use it, so scaled-up elements never intersect.</summary>
    public float ScaledRadius { get; init; }
}
