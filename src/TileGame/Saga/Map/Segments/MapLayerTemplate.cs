using System.Numerics;

namespace TileGame.Saga.Map.Segments;

/// <summary>A decoration layer as a theme describes it; a segment made from the theme gets one <see cref="MapLayer"/> per template.</summary>
public sealed class MapLayerTemplate
{
    public string Name { get; init; } = "Layer";
    public float Y { get; init; }
    public int Density { get; init; }
    public int MaxAttempts { get; init; } = MapLayer.DefaultMaxAttempts;
    public Vector2 AreaSize { get; init; }
    public bool CanOverlap { get; init; }
    public bool IgnoreReservedBounds { get; init; }
    public IReadOnlyList<string> MaskLayers { get; init; } = [];
    public Vector3 MinRandomRotation { get; init; }
    public Vector3 MaxRandomRotation { get; init; }
    public float MinRandomScale { get; init; } = 1f;
    public float MaxRandomScale { get; init; } = 1f;
    /// <summary>The element templates used in turn; a missing one (none) makes the layer place nothing.</summary>
    public IReadOnlyList<MapSegmentElementTemplate?> Elements { get; init; } = [];
    public string SortingLayer { get; init; } = MapTuning.ScenerySortingLayer;
    public bool KeepOffPath { get; init; } = true;
    public float MinDistanceFromPath { get; init; }
}
