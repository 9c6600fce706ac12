/*
 * Holds screen facts as plain settable properties, so readers of an IScreenSource can be given a
 * chosen size, density and orientation; setting one notifies nobody.
 */
namespace TileGame.UI.Screen;

/// <summary>A scripted screen: every fact is settable. The safe area defaults to the whole screen.</summary>
public sealed class SimulatedScreen : IScreenSource
{
    /// <summary>
    /// Null until a safe area is assigned; meanwhile the getter follows Width and Height, but an
    /// assigned rectangle stays as it is when they change.
    /// </summary>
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
