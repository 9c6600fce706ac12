using System.Numerics;
using TileGame.UI.Paths;

namespace TileGame.Saga.Map;

/// <summary>The map's authored layout values; the map scene sets them all (there are no defaults of its own).</summary>
public sealed class ProgressionMapSettings
{
    /// <summary>Level spacings along one pass of the main path (one segment).</summary>
    public float LevelsPerSegment { get; init; }
    /// <summary>Shifts every level by half a spacing along the path.</summary>
    public bool UseHalfOffset { get; init; }
    /// <summary>Width and height of one segment in map units.</summary>
    public Vector2 SegmentSize { get; init; }
    public float BlendingAreaSize { get; init; }
    public float ExpandMarginTop { get; init; }
    public float ExpandMarginBottom { get; init; }
    /// <summary>Seconds to wait before the unlock sequence starts.</summary>
    public float LevelUnlockingAnimationDelay { get; init; }
    /// <summary>The path of one segment in the segment's own frame (centre at the origin).</summary>
    public BezierPath MainPath { get; init; } = new();
}
