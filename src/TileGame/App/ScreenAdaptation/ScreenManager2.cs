using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.UI;
using TileGame.Platform;
using TileGame.UI.Screen;
using EngineScreen = TileGame.Engine.Scene.Screen;

namespace TileGame.App.ScreenAdaptation;

/// <summary>
/// Measures the screen when it starts and again whenever its pixel size changes by more than 0.1 px, classifies it
/// and works out the safe-area insets, and hands the <see cref="ScreenData"/> to every listener of
/// <see cref="ScreenChanged"/> (the layout adjusters). Not the UI framework's screen-metrics manager.
/// </summary>
public sealed class ScreenManager2 : SceneSingleton<ScreenManager2>
{
    public const float Tolerance = 0.1f;
    public const float TopSafeThreshold = 10f;
    public const float BottomSafeThreshold = 10f;
    public const float NarrowAspect = 0.5375f;

    private sealed class Listeners { public EventHandler<ScreenData>? Changed; }

    /// <summary>Raised on every measurement; its listeners are the composition's, so parallel scenes never meet.</summary>
    public static event EventHandler<ScreenData>? ScreenChanged
    {
        add => EngineContext.Part<Listeners>().Changed += value;
        remove => EngineContext.Part<Listeners>().Changed -= value;
    }

    private bool warnedDpi;

#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    /// <summary>Above this size, the device is classified as a Tablet. Value in inches.</summary>
    public float tabletDiagonalSize { get; set; } = 7f;
    /// <summary>The scaler of the game's UI canvas; its reference height and its scale are read.</summary>
    public CanvasScaler? canvasScaler { get; set; }
    public bool showDebugInfo { get; set; }
    public Rect debugUiRect { get; set; } = new(32, 64, 360, 1920);
    /// <summary>Value to be subtracted from the top of safe area.</summary>
    public float topSafePadding { get; set; }
    /// <summary>Value to be subtracted from the bottom of safe area.</summary>
    public float bottomSafePadding { get; set; }
    public float currentWidth { get; private set; }
    public float currentHeight { get; private set; }
#pragma warning restore IDE1006

    /// <summary>What the device says about its screen; the engine's when none is given.</summary>
    public IScreenSource? Source { get; set; }

    public ScreenData CurrentScreenData { get; private set; }

    /// <summary>Canvas units per pixel of the UI canvas at the last measurement (1 without a scaler).</summary>
    public float CanvasScale { get; private set; } = 1f;

    private IScreenSource Screen => Source ?? DeviceScreen.Source;

    protected override void Start() => UpdateScreenData();

    protected override void Update()
    {
        var s = Screen;
        if (MathF.Abs(s.Width - currentWidth) > Tolerance || MathF.Abs(s.Height - currentHeight) > Tolerance) UpdateScreenData();
    }

    public void UpdateScreenData()
    {
        var s = Screen;
        // A minimised window has no size to measure; the last measurement stands.
        if (s.Width <= 0 || s.Height <= 0) return;
        var dpi = s.Dpi;
        if (!(dpi > 0f) || !float.IsFinite(dpi))
        {
            if (!warnedDpi) Log.Warning("The screen reports a density of {0} dpi; {1} dpi is used instead.", dpi.ToString(CultureInfo.InvariantCulture), EngineScreen.DefaultDpi);
            warnedDpi = true;
            dpi = EngineScreen.DefaultDpi;
        }
        var referenceHeight = canvasScaler?.ReferenceResolution.Y ?? 1920f;
        CurrentScreenData = Measure(s.Width, s.Height, dpi, s.SafeArea, tabletDiagonalSize, topSafePadding, bottomSafePadding, referenceHeight);
        CanvasScale = canvasScaler?.ComputeScaleFactor(s.Width, s.Height) ?? 1f;
        currentWidth = s.Width;
        currentHeight = s.Height;
        EngineContext.Part<Listeners>().Changed?.Invoke(this, CurrentScreenData);
    }

    /// <summary>The record for a screen of W x H pixels at D dpi with its safe area (pixels, y up).</summary>
    public static ScreenData Measure(float width, float height, float dpi, PixelRect safeArea, float tabletDiagonal,
        float topPadding, float bottomPadding, float referenceHeight)
    {
        if (!(dpi > 0f) || !float.IsFinite(dpi)) dpi = EngineScreen.DefaultDpi;
        var w = width / dpi;
        var h = height / dpi;
        var diagonal = MathF.Sqrt(w * w + h * h);
        var top = height - (safeArea.Y + safeArea.Height);
        var bottom = safeArea.Y;
        var uiScale = referenceHeight > 0f ? height / referenceHeight : 1f;
        return new ScreenData(w, h, diagonal, top, TopSafeThreshold, topPadding, bottomPadding, BottomSafeThreshold, bottom,
            isTablet: diagonal >= tabletDiagonal, isPortrait: w <= h, isNarrowDevice: width / height < NarrowAspect,
            topSafeAreaUIScale: top * uiScale, bottomSafeAreaUIScale: bottom * uiScale);
    }

    /// <summary>The debug overlay's three groups, as lines.</summary>
    public IReadOnlyList<string> DebugLines()
    {
        var s = Screen;
        var d = CurrentScreenData;
        var c = CultureInfo.InvariantCulture;
        return new[]
        {
            "According to ScreenManager...",
            "DPI: " + s.Dpi.ToString(c),
            "Width: " + s.Width.ToString(c) + ", Height: " + s.Height.ToString(c),
            "Safe Area: " + s.SafeArea,
            "Orientation: " + s.Orientation,
            "Current Resolution: " + s.Width.ToString(c) + " x " + s.Height.ToString(c),
            "According to CanvasScaler...",
            "Reference Resolution: " + (canvasScaler?.ReferenceResolution.ToString() ?? "none"),
            "Current Screen Data",
            string.Format(c, "Screen Width in Inches: {0}\"", d.ScreenWidthInInches),
            string.Format(c, "Screen Height in Inches: {0}\"", d.ScreenHeightInInches),
            string.Format(c, "Diagonal Size in Inches: {0}\"", d.ScreenDiagonalInInches),
            string.Format(c, "Top Safe Area: {0}", d.TopSafeArea),
            string.Format(c, "Bottom Safe Area: {0}", d.BottomSafeArea),
            string.Format(c, "Is Tablet?: {0}", d.IsTablet),
            string.Format(c, "Is Portrait?: {0}", d.IsPortrait),
            string.Format(c, "Top Safe Area (UI Scale): {0}", d.TopSafeAreaUIScale),
            string.Format(c, "Bottom Safe Area (UI Scale): {0}", d.BottomSafeAreaUIScale),
        };
    }
}
