using System.Globalization;
using System.Numerics;
using TileGame.Engine.Core;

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
public class SimulatedScreen : IScreenSource
{
    private PixelRect? safeArea;

    public SimulatedScreen(int width = 1080, int height = 1920, float dpi = 480f)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public virtual int Width { get; set; }
    public virtual int Height { get; set; }
    public float Dpi { get; set; }
    public string DeviceModel { get; set; } = "";
    public PixelRect SafeArea { get => safeArea ?? new PixelRect(0, 0, Width, Height); set => safeArea = value; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; }
    public bool AutorotateToLandscapeLeft { get; set; }
    public bool AutorotateToLandscapeRight { get; set; }

    /// <summary>Turns the screen: width and height swap and the orientation follows.</summary>
    public void Rotate(ScreenOrientation orientation)
    {
        var portrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        if (portrait != Height > Width) (Width, Height) = (Height, Width);
        safeArea = null;
        Orientation = orientation;
    }
}

/// <summary>
/// The desktop's screen is its window. Settings can make it stand in for a phone: "screen_size" ("1080x1920")
/// fixes the reported size, "screen_dpi" the density, "screen_safe_area" ("x,y,w,h" in pixels, y up) the safe
/// area and "device_model" the model text. Without them the window's size, a density of 0 (unknown) and the
/// whole window as safe area are reported.
/// </summary>
public sealed class DesktopScreen : IScreenSource
{
    private readonly Func<Vector2> windowSize;
    private readonly Settings settings;
    private ScreenOrientation requested = ScreenOrientation.Portrait;

    public DesktopScreen(Func<Vector2> windowSize, Settings? settings = null)
    {
        this.windowSize = windowSize;
        this.settings = settings ?? EngineContext.Settings;
    }

    public int Width => Size().W;
    public int Height => Size().H;

    public float Dpi => float.TryParse(settings.Get("screen_dpi"), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0f;

    public string DeviceModel => settings.Get("device_model") ?? "Desktop";

    public PixelRect SafeArea
    {
        get
        {
            var (w, h) = Size();
            var text = settings.Get("screen_safe_area");
            if (text != null)
            {
                var parts = text.Split(',');
                if (parts.Length == 4
                    && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                    && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var sw)
                    && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var sh))
                    return new PixelRect(x, y, sw, sh);
                ReportBadSetting("screen_safe_area", text);
            }
            return new PixelRect(0, 0, w, h);
        }
    }

    /// <summary>A window does not turn: it reads as landscape when wider than tall.</summary>
    public ScreenOrientation Orientation
    {
        get
        {
            var (w, h) = Size();
            if (w <= 0 || h <= 0) return ScreenOrientation.Unknown;
            return w > h ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        }
        set => requested = value;
    }

    /// <summary>The orientation last asked for (a window only remembers it).</summary>
    public ScreenOrientation RequestedOrientation => requested;

    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; }
    public bool AutorotateToLandscapeLeft { get; set; }
    public bool AutorotateToLandscapeRight { get; set; }

    private string? lastBadSetting;

    // Read every poll; a bad value is reported once, not every 0.3 s.
    private void ReportBadSetting(string name, string value)
    {
        var key = name + "=" + value;
        if (lastBadSetting == key) return;
        lastBadSetting = key;
        TileGame.Engine.Diagnostics.Log.Error("Setting {0} \"{1}\" is not understood and is ignored.", name, value);
    }

    private (int W, int H) Size()
    {
        var text = settings.Get("screen_size");
        if (text != null)
        {
            var parts = text.Split('x', 'X', ',');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sw)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sh)
                && sw > 0 && sh > 0)
                return (sw, sh);
            ReportBadSetting("screen_size", text);
        }
        var s = windowSize();
        return ((int)s.X, (int)s.Y);
    }
}

/// <summary>The screen the game adapts to; the host sets it once (the desktop window, or a test's script).</summary>
public static class DeviceScreen
{
    private static IScreenSource source = new SimulatedScreen();

    public static IScreenSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void ResetForTests() => source = new SimulatedScreen();
}
