using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Debug.Elements;

/// <summary>Fills the panel's formats; a format with stray braces shows its text and the value instead of failing.</summary>
public static class DebugText
{
    public static string Format(string? format, object? value)
    {
        if (string.IsNullOrEmpty(format)) return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Error("Debug text format \"" + format + "\" is not a composite format of one value.");
            return format + " " + Convert.ToString(value, CultureInfo.InvariantCulture);
        }
    }
}
