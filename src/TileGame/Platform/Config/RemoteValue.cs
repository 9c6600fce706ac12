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
                if (!value.TryGetDouble(out var d)) return false;
                return TryRound(d, min, max, out result);
            case JsonValueKind.String:
                if (!long.TryParse(value.GetString()!.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) return false;
                if (parsed < min || parsed > max) return false;
                result = parsed;
                return true;
            default:
                return false;
        }
    }

    private static bool TryRound(double d, long min, long max, out long result)
    {
        result = 0;
        if (double.IsNaN(d) || double.IsInfinity(d)) return false;
        var r = Math.Round(d, MidpointRounding.ToEven);
        if (r < min || r > max) return false;
        result = (long)r;
        return true;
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
                if (!value.TryGetDouble(out var d)) return false;
                result = (float)d;
                return true;
            case JsonValueKind.String:
                if (!float.TryParse(value.GetString()!.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return false;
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
                if (!value.TryGetDouble(out var d)) return false;
                result = d != 0;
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
