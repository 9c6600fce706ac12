/*
 * Writes a grid position as text such as "3,-1,2" and reads it back, independent of the device
 * culture. Parsing allows a leading sign but no spaces, so "1, 2,3" is refused, as are null and
 * numbers too large for an int. Callers cannot tell that fallback from a real "0,0,0".
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

public static class GridPositionHelper
{
    public static string ToShortString(Position position) =>
        string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", position.X, position.Y, position.Z);

    /// <summary>Three comma-separated integers; anything else is logged and read as (0, 0, 0).</summary>
    public static Position FromShortString(string? text)
    {
        var parts = text?.Split(',');
        if (parts is { Length: 3 }
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)
            && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var z))
            return new Position(x, y, z);
        Log.Error("Can't read a grid position from '" + text + "'");
        return new Position(0, 0, 0);
    }
}
