using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.UI.Screen;

/// <summary>
/// Keeps room for the ad banner: a padding in density-independent pixels (one per banner size), turned into canvas
/// units for the current screen, and re-applied on every screen change after taking the previous one back.
/// </summary>
public sealed class UIPaddingInPixels : Component
{
    public enum Mode
    {
        None = 0,
        TopPadding = 1,
        LeftPadding = 2,
        BottomPadding = 3,
        RightPadding = 4,
        Height = 5,
    }

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    public float smallBannerPadding { get; set; }
    public float bigBannerPadding { get; set; }
    public Mode mode { get; set; }
    public Vector2 previousUiOffset { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Which banner the ad service shows; the registry's ad service unless a test says otherwise.</summary>
    public Func<BannerType> BannerTypeSource { get; set; } = () => BannerTypes.Current;

    private ScreenManager? manager;

    protected override void Start()
    {
        manager = ScreenManager.Instance;
        if (manager == null)
        {
            Log.Error("[UIPaddingInPixels] No ScreenManager in the scene; {0} keeps no banner room.", SceneObject.Path);
            return;
        }
        manager.ScreenChanged += UpdatePadding;
        UpdatePadding();
    }

    protected override void OnDestroy()
    {
        if (manager != null) manager.ScreenChanged -= UpdatePadding;
        manager = null;
    }

    public void UpdatePadding()
    {
        // Without a screen size (a minimised window) the offset would be infinite or NaN: keep the last one.
        if (DeviceScreen.Source.Width <= 0 || DeviceScreen.Source.Height <= 0) return;
        DoApplyPadding(-previousUiOffset);
        previousUiOffset = ApplyPadding();
    }

    public Vector2 ApplyPadding()
    {
        var offset = ComputeOffset(mode, BannerTypeSource() == BannerType.BigBanner ? bigBannerPadding : smallBannerPadding,
            KRNScreen.dpi, DeviceScreen.Source.Width, DeviceScreen.Source.Height, RootCanvasSize());
        DoApplyPadding(offset);
        return offset;
    }

    /// <summary>
    /// Density-independent pixels → canvas units: p × dpi ÷ 160 as a fraction of the screen height (of the width
    /// for the side paddings), times the root canvas's size on each axis.
    /// </summary>
    public static Vector2 ComputeOffset(Mode mode, float padding, float dpi, float screenWidth, float screenHeight, Vector2 canvasSize)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return Vector2.Zero;
        var pixels = padding * (dpi / KRNScreen.FallbackDpi);
        var fraction = mode is Mode.TopPadding or Mode.BottomPadding or Mode.Height ? pixels / screenHeight : pixels / screenWidth;
        return fraction * canvasSize;
    }

    public void DoApplyPadding(Vector2 offset)
    {
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        switch (mode)
        {
            case Mode.TopPadding:
                rt.SetOffsetMax(rt.GetOffsetMax() - new Vector2(0, offset.Y));
                break;
            case Mode.LeftPadding:
                rt.SetOffsetMin(rt.GetOffsetMin() + new Vector2(offset.X, 0));
                break;
            case Mode.BottomPadding:
                rt.SetOffsetMin(rt.GetOffsetMin() + new Vector2(0, offset.Y));
                break;
            case Mode.RightPadding:
                rt.SetOffsetMax(rt.GetOffsetMax() - new Vector2(offset.X, 0));
                break;
            case Mode.Height:
                rt.SizeDelta += new Vector2(0, offset.Y);
                break;
        }
    }

    /// <summary>The size of the outermost canvas above this component.</summary>
    private Vector2 RootCanvasSize()
    {
        Canvas? root = null;
        for (var o = SceneObject; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) root = c;
        return root?.SceneObject.RectTransform?.Rect.Size ?? Vector2.Zero;
    }
}
