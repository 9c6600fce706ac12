namespace TileGame.Monetization.Analytics.LevelTypes;

/// <summary>Whole percentages for the level-type facts.</summary>
internal static class AnalyticsPercent
{
    /// <summary>
    /// floor(part / whole × 100) clamped to 0..100, in whole numbers so that 29 of 100 is 29 and not the 28 that
    /// float rounding can give. An empty whole counts as all done: 100, never a division by zero.
    /// </summary>
    public static int Of(long part, long whole)
    {
        if (whole <= 0) return 100;
        if (part <= 0) return 0;
        return (int)Math.Min(100, part * 100 / whole);
    }
}
