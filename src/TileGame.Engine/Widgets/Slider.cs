/*
 * Turns pointer positions or assigned numbers into a bounded value and redraws the fill and handle
 * to match. Press and drag both go through UpdateDrag, which finds a fraction along the track and
 * assigns NormalizedValue; that maps it into the range and ends in Set, where the value is
 * checked, stored, drawn and announced. Changing a bound or the rounding mode runs Set again
 * silently.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider's rect. The fill rect's anchors follow the value and the handle sits at its end.
/// <see cref="ValueChanged"/> is raised only on a real change.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public event Action<float>? ValueChanged;

    /// <summary>
    /// The extra UpdateVisuals is needed because Set returns early when the value is unchanged, yet
    /// its position still moves: 5 in 0..10 sits at 0.5, but at 0.25 once MaxValue is 20.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); UpdateVisuals(); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); UpdateVisuals(); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); UpdateVisuals(); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        // A span near zero gives 0 instead of a division by it. Swapped bounds work because both
        // differences change sign: 7.5 between 10 and 0 gives 0.25.
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float v, bool notify)
    {
        // NaN and infinities are dropped and the old value stays.
        if (!float.IsFinite(v)) return;
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2 and 7.5 becomes 8.
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) ValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        // RightToLeft at 0.25 gives n = 0.75: the fill spans 0.75 to 1 and the handle sits at
        // 0.75.
        if (Reversed) n = 1 - n;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) Set(ref min, axis, n); else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            Set(ref min, axis, n);
            Set(ref max, axis, n);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) UpdateDrag(e);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(e);
    }

    private void UpdateDrag(PointerEventData e)
    {
        // Anchors are fractions of the parent's rect, so the pointer is measured there; the fill's
        // own rect changes with the value.
        var rt = (FillRect?.Parent as RectTransform) ?? RectTransform;
        if (rt == null || !UiGeometry.ScreenToLocal(rt, e.Position, out var local)) return;
        var r = rt.Rect;
        var t = Vertical ? (r.Height <= 0 ? 0 : (local.Y - r.YMin) / r.Height) : (r.Width <= 0 ? 0 : (local.X - r.XMin) / r.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
