using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.UI.Screen;

/// <summary>
/// The engine's screen: on the desktop, the window. Settings let it stand in for a phone: "screen_dpi" gives the
/// density, "screen_safe_area" ("x,y,w,h" in pixels, y up) the safe area and "device_model" the model text
/// (the window's size itself comes from the desktop host). A minimised window reports no size.
/// </summary>
public sealed class EngineScreen : IScreenSource
{
    private readonly Settings? settings;
    private ScreenOrientation requested = ScreenOrientation.Portrait;
    private string? lastBadSetting;

    /// <summary>Reads <paramref name="settings"/>, or the engine's settings of the moment when none are given.</summary>
    public EngineScreen(Settings? settings = null) => this.settings = settings;

    private Settings Settings => settings ?? EngineContext.Settings;

    private static bool Minimised => Application.IsPaused;

    public int Width => Minimised ? 0 : Engine.Scene.Screen.Width;
    public int Height => Minimised ? 0 : Engine.Scene.Screen.Height;

    public float Dpi
    {
        get
        {
            var text = Settings.Get("screen_dpi");
            if (text == null) return Engine.Scene.Screen.Dpi;
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return d;
            ReportBadSetting("screen_dpi", text);
            return Engine.Scene.Screen.Dpi;
        }
    }

    public string DeviceModel => Settings.Get("device_model") ?? Device.Model;

    public PixelRect SafeArea
    {
        get
        {
            var text = Settings.Get("screen_safe_area");
            if (text != null)
            {
                var parts = text.Split(',');
                if (parts.Length == 4
                    && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                    && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h))
                    return new PixelRect(x, y, w, h);
                ReportBadSetting("screen_safe_area", text);
            }
            var a = Engine.Scene.Screen.SafeArea;
            return new PixelRect(a.X, a.Y, a.Width, a.Height);
        }
    }

    /// <summary>A window does not turn: it reads as landscape while wider than tall.</summary>
    public ScreenOrientation Orientation
    {
        get
        {
            if (Width <= 0 || Height <= 0) return ScreenOrientation.Unknown;
            return Width > Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        }
        set => requested = value;
    }

    /// <summary>The orientation last asked for (a window only remembers it).</summary>
    public ScreenOrientation RequestedOrientation => requested;

    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; }
    public bool AutorotateToLandscapeLeft { get; set; }
    public bool AutorotateToLandscapeRight { get; set; }

    // Read on every poll; a bad value is reported once, not every 0.3 s.
    private void ReportBadSetting(string name, string value)
    {
        var key = name + "=" + value;
        if (lastBadSetting == key) return;
        lastBadSetting = key;
        Log.Error("Setting {0} \"{1}\" is not understood and is ignored.", name, value);
    }
}
