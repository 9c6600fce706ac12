using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.UI.Screen;

/// <summary>The desktop's stand-in for a phone: the window size a setting asks for.</summary>
public static class PhoneSimulation
{
    /// <summary>Reads "screen_size" ("1080x1920"); false (with an error line for a bad value) when it gives none.</summary>
    public static bool TryGetWindowSize(Settings settings, out int width, out int height)
    {
        width = height = 0;
        var text = settings.Get("screen_size");
        if (text == null) return false;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 100 && height >= 100)
            return true;
        Log.Error("Setting screen_size \"{0}\" is not WIDTHxHEIGHT of at least 100x100 and is ignored.", text);
        width = height = 0;
        return false;
    }
}
