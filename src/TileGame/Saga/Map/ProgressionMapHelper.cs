using System.Numerics;

namespace TileGame.Saga.Map;

/// <summary>Where a level lies on the map: its segment, its offset along the main path and its point in the segment.</summary>
public sealed class ProgressionMapHelper
{
    private readonly ProgressionMapSettings settings;

    public ProgressionMapHelper(ProgressionMapSettings settings) => this.settings = settings;

    /// <summary>Half a spacing (the level count rounded, halves to even) when the settings ask for it, else 0.</summary>
    public float GetHalfOffset()
    {
        if (!settings.UseHalfOffset) return 0f;
        var rounded = Math.Round(LevelsPerSegment, MidpointRounding.ToEven);
        return rounded < 1 ? 0f : (float)(0.5 / rounded);
    }

    /// <summary>The segment that holds the level (level 1 is in segment 0 when a segment holds a level or more).</summary>
    public int GetGlobalSegmentIndex(int level) => Math.Max((int)Math.Floor(Position(level)), 0);

    /// <summary>The level's fraction of the main path, in [0, 1).</summary>
    public float GetNormalisedOffset(int level)
    {
        var t = Position(level);
        return (float)(t - Math.Floor(t));
    }

    /// <summary>The level's point on the main path, in the frame of one segment.</summary>
    public Vector3 GetLevelLocalPosition(int level) => settings.MainPath.Interpolate(GetNormalisedOffset(level));

    // In double: at thousands of levels a float sum would drift between neighbours.
    private double Position(int level) => GetHalfOffset() + (level - 1.0) / LevelsPerSegment;

    // A non-positive count would put every level at infinity; one level per segment keeps the map readable.
    private double LevelsPerSegment => settings.LevelsPerSegment > 0 && float.IsFinite(settings.LevelsPerSegment) ? settings.LevelsPerSegment : 1.0;
}
