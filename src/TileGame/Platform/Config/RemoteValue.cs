using System.Globalization;
using System.Text.Json;

namespace TileGame.Platform.Config;

/// <summary>
/// Conversions of one remote-configuration value (as JSON gives it) to the getters' types. Never throws: a value
/// that does not convert gives the caller's default. Text is read in the invariant culture, so "2.5" means the
/// same on every device.
/// </summary>
public static class RemoteValue
{
    public static bool TryGetLong(JsonElement value, long min, long max, out long result)
    {
        result = 0;
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return true;
            case JsonValueKind.True:
                result = 1;
                return true;
            case JsonValueKind.False:
                return true;
            case JsonValueKind.Number:
                if (value.TryGetInt64(out var l))
                {
                    if (l < min || l > max) return false;
                    result = l;
                    return true;
                }
                return TryRoundNumber(value, min, max, out result);
            case JsonValueKind.String:
                if (!long.TryParse(value.GetString()!.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) return false;
                if (parsed < min || parsed > max) return false;
                result = parsed;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A number that is not a plain 64-bit integer, rounded to the nearest integer (ties to even) and checked
    /// against the range exactly: in decimal, never in floating point, where long.MaxValue and 2^63 are the same
    /// value and the conversion would saturate instead of failing.
    /// </summary>
    private static bool TryRoundNumber(JsonElement value, long min, long max, out long result)
    {
        result = 0;
        if (value.TryGetDecimal(out var m))
        {
            var r = Math.Round(m, MidpointRounding.ToEven);
            if (r < min || r > max) return false;
            result = (long)r;
            return true;
        }
        // Beyond decimal's range (about 7.9e28) or tinier than its precision: only the tiny ones round into range.
        if (!value.TryGetDouble(out var d) || Math.Abs(d) >= 0.5) return false;
        return min <= 0 && max >= 0;
    }

    public static bool TryGetFloat(JsonElement value, out float result)
    {
        result = 0;
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
            case JsonValueKind.False:
                return true;
            case JsonValueKind.True:
                result = 1;
                return true;
            case JsonValueKind.Number:
                // Beyond float's range is not a float, whatever a plain cast would make of it.
                if (!value.TryGetDouble(out var d) || !float.IsFinite((float)d)) return false;
                result = (float)d;
                return true;
            case JsonValueKind.String:
                // Out of range, "NaN" and "Infinity" are not numbers a caller can use.
                if (!float.TryParse(value.GetString()!.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f)) return false;
                result = f;
                return true;
            default:
                return false;
        }
    }

    public static bool TryGetBool(JsonElement value, out bool result)
    {
        result = false;
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
            case JsonValueKind.False:
                return true;
            case JsonValueKind.True:
                result = true;
                return true;
            case JsonValueKind.Number:
                // A number too large for a double is still not 0.
                result = !value.TryGetDouble(out var d) || d != 0;
                return true;
            case JsonValueKind.String:
                var s = value.GetString()!.Trim();
                if (s.Equals("true", StringComparison.OrdinalIgnoreCase)) { result = true; return true; }
                if (s.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Text values give their text, null gives none; every other kind gives the default.</summary>
    public static bool TryGetString(JsonElement value, out string? result)
    {
        result = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return true;
            case JsonValueKind.String:
                result = value.GetString();
                return true;
            default:
                return false;
        }
    }
}
