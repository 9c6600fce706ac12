namespace TileGame.UI.Screen;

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
