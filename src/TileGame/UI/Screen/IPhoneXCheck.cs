using TileGame.Engine.Core;
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Layout;
using TileGame.Engine.Scene;

namespace TileGame.UI.Screen;

/// <summary>
/// Moves or resizes a UI element by a fixed amount while the screen has a top (or bottom) safe-area inset, and
/// takes it back when the inset goes away. The adjustment is applied once and taken back once, never twice in a row.
/// </summary>
public class IPhoneXCheck : Component
{
    public enum Mode
    {
        Position = 0,
        PreferredHeight = 1,
        TopPadding = 2,
        BottomPadding = 3,
        LayoutGroupTopPadding = 4,
        LayoutGroupBottomPadding = 5,
        Height = 6,
        MinHeight = 7,
        Width = 8,
    }

    public enum SafeArea
    {
        Top = 1,
        Bottom = 2,
    }

    private sealed class PerComposition
    {
        public readonly List<IPhoneXCheck> Active = new();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static List<IPhoneXCheck> Active => Z.Active;

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    public Mode mode { get; set; } = Mode.Position;
    public SafeArea safeArea { get; set; } = SafeArea.Top;
    public float padding { get; set; }
    public bool adjustmentEnabled { get; set; }
#pragma warning restore IDE1006

    private ScreenManager? manager;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void Start()
    {
        manager = ScreenManager.Instance;
        if (manager == null)
        {
            Log.Error("[IPhoneXCheck] No ScreenManager in the scene; {0} is not adjusted.", SceneObject.Path);
            return;
        }
        manager.ScreenChanged += OnScreenChanged;
        OnScreenChanged();
    }

    protected override void OnDestroy()
    {
        if (manager != null) manager.ScreenChanged -= OnScreenChanged;
        manager = null;
    }

    private void OnScreenChanged() => UpdateAdjustment(NeedToApplyAdjustment());

    /// <summary>Applies the padding when <paramref name="value"/> turns true and takes it back when it turns false.</summary>
    public void UpdateAdjustment(bool value)
    {
        if (value == adjustmentEnabled) return;
        DoAdjustment(value ? padding : -padding);
        adjustmentEnabled = value;
    }

    public bool NeedToApplyAdjustment()
    {
        var m = manager ?? ScreenManager.Instance;
        switch ((int)safeArea)
        {
            case (int)SafeArea.Top: return m != null && m.HasTopSafeArea();
            case (int)SafeArea.Bottom: return m != null && m.HasBottomSafeArea();
            case 0:
                Log.Error("[IPhoneXCheck] Please update safe area value to either Top or Bottom");
                return false;
            default: return false;
        }
    }

    /// <summary>Adds the offset to what <see cref="mode"/> names.</summary>
    public virtual void DoAdjustment(float offset)
    {
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        switch (mode)
        {
            case Mode.Position:
                rt.AnchoredPosition += new Vector2(0, offset);
                break;
            case Mode.TopPadding:
                rt.SetOffsetMax(rt.GetOffsetMax() + new Vector2(0, offset));
                break;
            case Mode.BottomPadding:
                rt.SetOffsetMin(rt.GetOffsetMin() + new Vector2(0, offset));
                break;
            case Mode.Height:
                rt.SizeDelta += new Vector2(0, offset);
                break;
            case Mode.Width:
                rt.SizeDelta += new Vector2(offset, 0);
                break;
            case Mode.PreferredHeight when GetComponent<LayoutElement>() is { } element:
                element.PreferredHeight += offset;
                break;
            case Mode.MinHeight when GetComponent<LayoutElement>() is { } element:
                element.MinHeight += offset;
                break;
            case Mode.LayoutGroupTopPadding when GetComponent<LayoutGroup>() is { } group:
                // Whole units, as the group's padding is counted; assigning it again lays the group out anew.
                group.Padding = group.Padding with { Top = group.Padding.Top + (int)offset };
                break;
            case Mode.LayoutGroupBottomPadding when GetComponent<LayoutGroup>() is { } group:
                group.Padding = group.Padding with { Bottom = group.Padding.Bottom + (int)offset };
                break;
        }
    }

    /// <summary>Applies the padding on every active check that has not applied it yet.</summary>
    public static void ForceApply()
    {
        foreach (var check in Active.ToArray())
        {
            if (check.adjustmentEnabled) continue;
            check.DoAdjustment(check.padding);
            check.adjustmentEnabled = true;
        }
    }
}
