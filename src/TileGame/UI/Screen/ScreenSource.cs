using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.UI.Screen;

/// <summary>The device orientations the engine reports and accepts.</summary>
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>A rectangle in screen pixels, y up from the bottom edge.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
}

/// <summary>
/// What the device says about its screen. Phones report it; the desktop reports its window, and tests
/// script it, so everything that adapts to the screen can be driven without a device.
/// </summary>
public interface IScreenSource
{
    /// <summary>Size in pixels; 0 while a window is minimised.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>The engine's density in dots per inch; 0 or less when unknown.</summary>
    float Dpi { get; }

    /// <summary>The device model text ("iPhone13,2").</summary>
    string DeviceModel { get; }

    /// <summary>The safe area in pixels (all zero when the engine does not know it).</summary>
    PixelRect SafeArea { get; }

    /// <summary>The current orientation; setting it asks the device to turn or to rotate on its own.</summary>
    ScreenOrientation Orientation { get; set; }

    bool AutorotateToPortrait { get; set; }
    bool AutorotateToPortraitUpsideDown { get; set; }
    bool AutorotateToLandscapeLeft { get; set; }
    bool AutorotateToLandscapeRight { get; set; }
}

/// <summary>A scripted screen: every fact is settable. The safe area defaults to the whole screen.</summary>
public sealed class SimulatedScreen : IScreenSource
{
    private PixelRect? safeArea;

    public SimulatedScreen(int width = 1080, int height = 1920, float dpi = 480f)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public float Dpi { get; set; }
    public string DeviceModel { get; set; } = "";
    public PixelRect SafeArea { get => safeArea ?? new PixelRect(0, 0, Width, Height); set => safeArea = value; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; }
    public bool AutorotateToLandscapeLeft { get; set; }
    public bool AutorotateToLandscapeRight { get; set; }
}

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

/// <summary>The screen the game adapts to; the host sets it once (the desktop window, or a test's script).</summary>
public static class DeviceScreen
{
    private sealed class PerComposition
    {
        public IScreenSource Source = new EngineScreen();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static IScreenSource source { get => Z.Source; set => Z.Source = value; }

    public static IScreenSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }
}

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
