using System.Numerics;
using TileGame.Saga.Map.Backgrounds;

namespace TileGame.Saga.Map.Segments;

/// <summary>One segment of the map's scenery: where it stands, its seed, how far its scenery may reach and its theme.</summary>
public sealed class MapSegmentModel
{
    /// <summary>The segment's centre (0, y, 0).</summary>
    public Vector3 Position { get; init; }
    /// <summary>The segment's global index.</summary>
    public int RandomSeed { get; init; }
    /// <summary>World height above which nothing of this segment may stand.</summary>
    public float TopTrimAmount { get; init; }
    /// <summary>World height below which nothing of this segment may stand.</summary>
    public float BottomTrimAmount { get; init; }
    /// <summary>The segment lies at a theme border (or is the lowest one).</summary>
    public bool ThemeChanged { get; set; }
    public ThemeBackgroundModel? ThemeBackgroundModel { get; init; }
}
