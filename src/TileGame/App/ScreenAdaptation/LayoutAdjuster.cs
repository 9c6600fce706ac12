using System.Numerics;
using TileGame.Engine.Layout;
using TileGame.Engine.Scene;

namespace TileGame.App.ScreenAdaptation;

/// <summary>
/// Moves, pads or resizes its element when a condition about the device holds (several conditions combine with a
/// logical or), for instance pushing a top bar below the notch. It always works from the values captured when it
/// was created, so repeated screen changes never add up. The safe-area insets are pixels; they are divided by the
/// canvas scale, so the element moves by the notch's height in its own canvas units at any window size.
/// </summary>
public sealed class LayoutAdjuster : Component
{
    [Flags]
    public enum Condition
    {
        None = 0,
        DeviceHasTopSafeArea = 1,
        DeviceHasBottomSafeArea = 2,
        DeviceIsPortrait = 4,
        DeviceIsNarrow = 8,
        DeviceIsLandscape = 16,
    }

    public enum Property
    {
        AnchoredPosition = 0,
        Padding = 1,
        WidthAndHeight = 2,
        PreferredWidth = 3,
    }

    public enum Value
    {
        Custom = 0,
        TopSafeArea = 1,
        BottomSafeArea = 2,
    }

    private RectTransform? rectTransform;
    private LayoutElement? layoutElement;
    private bool subscribed;

#pragma warning disable IDE1006 // scene fields keep the names the game's scenes give them
    public Condition condition { get; set; }
    public Property property { get; set; }
    public Value value { get; set; }
    public Vector2 originalAnchoredPosition { get; private set; }
    /// <summary>Top, right, bottom, left.</summary>
    public Vector4 originalPadding { get; private set; }
    public Vector2 originalSizeDelta { get; private set; }
    public float originalLayoutElementValue { get; private set; }
    public Vector2 targetAnchoredPosition { get; set; }
    /// <summary>Top, right, bottom, left.</summary>
    public Vector4 targetPadding { get; set; }
    public Vector2 targetSizeDelta { get; set; }
    public float targetLayoutElementValue { get; set; }
#pragma warning restore IDE1006

    protected override void Awake()
    {
        rectTransform = SceneObject.RectTransform;
        layoutElement = GetComponent<LayoutElement>();
        if (rectTransform != null)
        {
            originalAnchoredPosition = rectTransform.AnchoredPosition;
            originalPadding = rectTransform.GetPadding();
            originalSizeDelta = rectTransform.SizeDelta;
        }
        if (layoutElement != null) originalLayoutElementValue = layoutElement.PreferredWidth;
        ScreenManager2.ScreenChanged += OnScreenChanged;
        subscribed = true;
        var manager = ScreenManager2.Instance;
        OnScreenChanged(manager, manager?.CurrentScreenData ?? default);
    }

    protected override void OnDestroy()
    {
        if (subscribed) ScreenManager2.ScreenChanged -= OnScreenChanged;
        subscribed = false;
    }

    public bool IsValid(ScreenData screenData)
    {
        var c = condition;
        if (c.HasFlag(Condition.DeviceHasTopSafeArea) && screenData.TopSafeArea > 0f) return true;
        if (c.HasFlag(Condition.DeviceHasBottomSafeArea) && screenData.BottomSafeArea > 0f) return true;
        if (c.HasFlag(Condition.DeviceIsPortrait) && screenData.IsPortrait) return true;
        if (c.HasFlag(Condition.DeviceIsNarrow) && screenData.IsNarrowDevice) return true;
        if (c.HasFlag(Condition.DeviceIsLandscape)) return !screenData.IsPortrait;
        return c == Condition.None;
    }

    /// <summary>The top inset to apply, in canvas units: the pixels less the padding once they pass the threshold.</summary>
    public static float TopAmount(ScreenData d, float canvasScale) =>
        (d.TopSafeArea - (d.TopSafeArea > d.TopSafeAreaThreshold ? d.TopSafeAreaPadding : 0f)) / Scale(canvasScale);

    /// <summary>The bottom inset to apply, in canvas units, from the pixel inset (not the record's UI-scale one).</summary>
    public static float BottomAmount(ScreenData d, float canvasScale) =>
        (d.BottomSafeArea - (d.BottomSafeArea > d.BottomSafeAreaThreshold ? d.BottomSafeAreaPadding : 0f)) / Scale(canvasScale);

    private static float Scale(float s) => s > 0f && float.IsFinite(s) ? s : 1f;

    public void OnScreenChanged(object? sender, ScreenData screenData)
    {
        var rt = rectTransform;
        if (rt == null) return;
        var ok = IsValid(screenData);
        var p = ok ? targetAnchoredPosition : originalAnchoredPosition;
        var q = ok ? targetPadding : originalPadding;
        var s = ok ? targetSizeDelta : originalSizeDelta;
        var l = ok ? targetLayoutElementValue : originalLayoutElementValue;
        var scale = (sender as ScreenManager2)?.CanvasScale ?? ScreenManager2.Instance?.CanvasScale ?? 1f;
        var dT = TopAmount(screenData, scale);
        var dB = BottomAmount(screenData, scale);
        switch (value, property)
        {
            case (Value.Custom, Property.AnchoredPosition): rt.AnchoredPosition = p; break;
            case (Value.Custom, Property.Padding): SetSides(rt, q); break;
            case (Value.Custom, Property.WidthAndHeight): rt.SizeDelta = s; break;
            case (Value.Custom, Property.PreferredWidth): SetPreferredWidth(l); break;
            case (Value.TopSafeArea, Property.AnchoredPosition): rt.AnchoredPosition = originalAnchoredPosition - new Vector2(0, dT); break;
            case (Value.TopSafeArea, Property.Padding): SetSides(rt, q + new Vector4(dT, 0, 0, 0)); break;
            case (Value.TopSafeArea, Property.WidthAndHeight): rt.SizeDelta = originalSizeDelta - new Vector2(0, dT); break;
            case (Value.TopSafeArea, Property.PreferredWidth): SetPreferredWidth(dT); break;
            case (Value.BottomSafeArea, Property.AnchoredPosition): rt.AnchoredPosition = originalAnchoredPosition + new Vector2(0, dB); break;
            case (Value.BottomSafeArea, Property.Padding): SetSides(rt, q + new Vector4(0, 0, dB, 0)); break;
            case (Value.BottomSafeArea, Property.WidthAndHeight): rt.SizeDelta = originalSizeDelta + new Vector2(0, dB); break;
            case (Value.BottomSafeArea, Property.PreferredWidth): SetPreferredWidth(dB); break;
        }
    }

    /// <summary>Top, right, bottom, left, written as left, top, right, bottom.</summary>
    private static void SetSides(RectTransform rt, Vector4 q) => rt.Left(q.W).Top(q.X).Right(q.Y).Bottom(q.Z);

    private void SetPreferredWidth(float width)
    {
        if (layoutElement != null) layoutElement.PreferredWidth = width;
    }
}
