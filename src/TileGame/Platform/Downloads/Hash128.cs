/*
 * Turns a bundle's version hash from hex text into two 64-bit halves and back, so hashes compare
 * by value whatever letter case or outer spaces the text had.
 */
using System.Globalization;

namespace TileGame.Platform.Downloads;

/// <summary>A bundle's 128-bit version hash, written as 32 lowercase hex digits.</summary>
public readonly record struct Hash128(ulong High, ulong Low)
{
    public static bool TryParse(string? text, out Hash128 hash)
    {
        hash = default;
        text = text?.Trim();
        if (text == null || text.Length != 32) return false;
        // The first 16 digits form the high half. AllowHexSpecifier takes no sign, "0x" prefix or
        // spaces, so each of the 32 characters must be a hex digit.
        if (!ulong.TryParse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var high)) return false;
        if (!ulong.TryParse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var low)) return false;
        hash = new Hash128(high, low);
        return true;
    }

    public static Hash128 Parse(string text) => TryParse(text, out var h) ? h : throw new FormatException("Not a 128-bit hash: \"" + text + "\"");

    /// <summary>
    /// "x16" pads each half with zeros, which keeps the text at the 32 digits TryParse demands.
    /// </summary>
    public override string ToString() => High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
