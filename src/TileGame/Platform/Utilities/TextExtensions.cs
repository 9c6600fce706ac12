using System.Globalization;

namespace TileGame.Platform.Utilities;

public static class TextExtensions
{
    /// <summary>1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st...; negative numbers always take "th".</summary>
    public static string GetOrdinal(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var hundred = number % 100;
        if (hundred is 11 or 12 or 13) return text + "th";
        return (number % 10) switch
        {
            1 => text + "st",
            2 => text + "nd",
            3 => text + "rd",
            _ => text + "th",
        };
    }

    /// <summary>Digits grouped by three with commas: 1,234,567.</summary>
    public static string GetDelimiterFormattedNumber(long number) =>
        string.Format(CultureInfo.InvariantCulture, "{0:n0}", number);
}
