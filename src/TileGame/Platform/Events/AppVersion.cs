/*
 * Reads dotted version text into numbers and orders two such arrays part by part, so 1.10 ranks
 * above 1.9, which a text comparison would reverse.
 */
using System.Globalization;

namespace TileGame.Platform.Events;

/// <summary>Version numbers of two to four dot-separated parts; a missing part ranks below any present one ("1.2" &lt; "1.2.0").</summary>
public static class AppVersion
{
    public static bool TryParse(string? text, out int[] parts)
    {
        parts = Array.Empty<int>();
        if (string.IsNullOrWhiteSpace(text)) return false;
        var pieces = text.Trim().Split('.');
        if (pieces.Length is < 2 or > 4) return false;
        var result = new int[pieces.Length];
        // NumberStyles.None takes digits alone, so "1..2", "1.-2" and a part too large for an int
        // fail, and the caller's array stays empty.
        for (var i = 0; i < pieces.Length; i++)
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out result[i])) return false;
        parts = result;
        return true;
    }

    public static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            if (i >= a.Length) return -1;
            if (i >= b.Length) return 1;
            var c = a[i].CompareTo(b[i]);
            if (c != 0) return c;
        }
        return 0;
    }
}
