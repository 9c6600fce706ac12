using TileGame.Engine.Core;
using System.Collections;
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.UI.Screen;

/// <summary>
/// The scene's one watcher of screen size, orientation, density and safe area. Polls every 0.3 s (and on resume
/// and focus) and raises <see cref="ScreenChanged"/> only on a real change; answers wide-screen, orientation and
/// safe-area questions and lets wide screens rotate.
/// </summary>
public sealed class ScreenManager : Component
{
    public const float PollSeconds = 0.3f;

    private sealed class PerComposition
    {
        public ScreenManager? Instance;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    public static ScreenManager? Instance { get => Z.Instance; private set => Z.Instance = value; }

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    public bool ignoreEngineScreenOrientation { get; set; } = true;
    public float minWidescreenDiagonalInInches { get; set; } = 1000f;
    public float minScreenWidthForBigBannerInInches { get; set; } = 1000f;
    /// <summary>The canvas watched; when not set, the canvas found in the parents when created.</summary>
    public Canvas? canvas { get; set; }
#pragma warning restore IDE1006

    public event Action? ScreenChanged;

    private RectTransform? canvasRect;
    private float previousScreenDpi;
    private Vector2 previousCanvasSize;
    private ScreenOrientation previousOrientation = ScreenOrientation.Portrait;
    private float safeAreaMinY;
    private float safeAreaMaxY;

    private static IScreenSource Device => DeviceScreen.Source;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed && Instance.SceneObject.Graph == SceneObject.Graph)
            Log.Error("Singleton '{0}' trying initialise twice!", nameof(ScreenManager));
        Instance = this;
        canvas ??= GetComponentInParent<Canvas>();
        canvasRect = canvas?.SceneObject.RectTransform;
        previousScreenDpi = KRNScreen.dpi;
        previousCanvasSize = CanvasSize;
        previousOrientation = ScreenOrientation.Portrait;
    }

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) UpdateOrientationAndResolution();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) UpdateOrientationAndResolution();
    }

    private IEnumerator StartUp()
    {
        ScreenChanged?.Invoke();
        StartRoutine(Tick());
        // A routine started before the frame's routine step would resume within the same frame on a bare yield.
        var frame = Time.FrameCount;
        yield return new WaitUntil(() => Time.FrameCount > frame);
        if (IsWideScreen()) EnableAutoRotation();
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            // Unscaled: a paused game (time scale 0) still follows rotations and resizes.
            yield return new WaitForSecondsUnscaled(PollSeconds);
            UpdateOrientationAndResolution();
        }
    }

    /// <summary>The watched canvas's size in canvas units; the screen's pixel size without a canvas.</summary>
    private Vector2 CanvasSize => canvasRect != null ? canvasRect.Rect.Size : new Vector2(Device.Width, Device.Height);

    public void UpdateOrientationAndResolution()
    {
        // A minimised window reports no size; comparing against it would raise two changes for nothing
        // and hand zero sizes to every padding.
        if (Device.Width <= 0 || Device.Height <= 0) return;
        // Resume and focus calls come before the frame lays out its canvases: fit the canvas to the screen first.
        canvas?.Layout();
        var size = CanvasSize;
        if (!(size.X > 0f) || !(size.Y > 0f)) return;

        var changed = false;
        if (!Approx.Equal(size, previousCanvasSize))
        {
            previousCanvasSize = size;
            changed = true;
        }
        var orientation = Device.Orientation;
        if (orientation != ScreenOrientation.Unknown && orientation != previousOrientation)
        {
            previousOrientation = orientation;
            changed = true;
        }
        var dpi = KRNScreen.dpi;
        if (!Approx.Equal(dpi, previousScreenDpi))
        {
            previousScreenDpi = dpi;
            changed = true;
        }
        if (changed) ScreenChanged?.Invoke();
    }

    public bool IsWideScreen()
    {
        float w = Device.Width, h = Device.Height, dpi = KRNScreen.dpi;
        return (w * w + h * h) / (dpi * dpi) >= minWidescreenDiagonalInInches * minWidescreenDiagonalInInches;
    }

    public bool IsWideForBigBanner() => minScreenWidthForBigBannerInInches <= Device.Width / KRNScreen.dpi;

    public bool IsPortraitOrientation()
    {
        if (ignoreEngineScreenOrientation) return Device.Width < Device.Height;
        return Device.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown or ScreenOrientation.Unknown;
    }

    public bool IsLandscapeOrientation()
    {
        if (ignoreEngineScreenOrientation) return Device.Width >= Device.Height;
        return Device.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
    }

    /// <summary>Reads the safe area; an all-zero one (the engine does not know yet) keeps the cached edges.</summary>
    public void CacheSafeAreaValues()
    {
        var area = Device.SafeArea;
        if (Approx.Zero(area.XMin) && Approx.Zero(area.XMax) && Approx.Zero(area.YMin) && Approx.Zero(area.YMax)) return;
        safeAreaMinY = area.YMin;
        safeAreaMaxY = area.YMax;
    }

    public bool HasTopSafeArea() => GetTopSafeAreaOffset() > 0f;

    public bool HasBottomSafeArea() => GetBottomSafeAreaOffset() > 0f;

    public float GetTopSafeAreaOffset()
    {
        CacheSafeAreaValues();
        return Device.Height - safeAreaMaxY;
    }

    public float GetBottomSafeAreaOffset()
    {
        CacheSafeAreaValues();
        return safeAreaMinY;
    }

    public bool HasNoSafeAreaForSure() => false;

    public bool HasNoTopSafeAreaForSure() => false;

    public void EnableAutoRotation()
    {
        Device.Orientation = ScreenOrientation.AutoRotation;
        Device.AutorotateToLandscapeLeft = true;
        Device.AutorotateToLandscapeRight = true;
        Device.AutorotateToPortrait = true;
        // Upside down would put a notch at the bottom, where nothing keeps room for it.
        if (!HasTopSafeArea()) Device.AutorotateToPortraitUpsideDown = true;
        Device.Orientation = ScreenOrientation.AutoRotation;
    }
}
