/*
 * Keeps a selected index into a list of options, shows that option in a caption, and builds a
 * temporary popup to change it. Every selection goes through Set, which clamps, refreshes the
 * caption and then notifies if asked. Show builds the popup under the root canvas: a transparent
 * full-size layer, the list on it, and one button per option. Picking an item, tapping the layer,
 * the back key and disabling the dropdown all end in Hide. The popup field doubles as the open
 * flag, so Show and Hide must stay paired.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Widgets;

/// <summary>
/// Picks one of its options. A tap opens a list of them over everything (a tap outside the list closes it);
/// picking one sets <see cref="Value"/>. <see cref="ValueChanged"/> follows real changes only, and
/// <see cref="SetValueWithoutNotify"/> selects silently. The caption shows the chosen option.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private SceneObject? popup;

    public List<DropdownOption> Options { get; } = new();
    public Label? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }
    public float ItemHeight { get; set; } = 90f;
    public float ItemFontSize { get; set; } = 40f;
    public Color ListColor { get; set; } = Color.FromBytes(0xF4, 0xF1, 0xE8);
    public Color ItemTextColor { get; set; } = Color.FromBytes(0x30, 0x30, 0x30);
    public Color SelectedItemColor { get; set; } = Color.FromBytes(0xFF, 0xD8, 0x7A);

    public event Action<int>? ValueChanged;

    public bool IsExpanded => popup != null;

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(t => new DropdownOption(t)));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // The index returns to 0 without raising ValueChanged.
        value = 0;
        RefreshShownValue();
    }

    private void Set(int v, bool notify)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0; an empty list gives 0.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        // The caption is refreshed even for an unchanged index, because the option behind it may
        // have been replaced.
        if (v == value) { RefreshShownValue(); return; }
        value = v;
        RefreshShownValue();
        if (notify) ValueChanged?.Invoke(v);
    }

    public void RefreshShownValue()
    {
        // Options can be edited directly, so the index may be out of range here; the caption is
        // then blank.
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText != null) CaptionText.Text = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            // An enabled Image without a sprite would draw a solid rectangle.
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        // The popup hangs under the root canvas, not under this object, so it must be closed
        // explicitly.
        Hide();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the option list below the dropdown on the root canvas, drawn over everything.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        var self = RectTransform;
        if (canvas?.SceneObject.RectTransform is not { } root || self == null) return;

        popup = SceneObject.CreateUI("Dropdown List", root);
        // Hide removes this handler again; a leftover subscription would keep the dropdown
        // referenced.
        Input.BackKey += Hide;
        popup.RectTransform!.Stretch();
        var sorting = popup.AddComponent<Canvas>();
        sorting.OverrideSorting = true;
        sorting.SortingOrder = 30000;
        var blocker = popup.AddComponent<Image>();
        // Invisible, but still a raycast target, so it catches taps that miss the list.
        blocker.Color = Color.Clear;
        popup.AddComponent<HideOnClick>().Owner = this;

        var r = UiGeometry.RectIn(self, root);
        var list = UiGeometry.CreateChild("List", popup.Transform, new Vector2(r.Width, ItemHeight * Options.Count));
        // With the pivot at its top-left corner, the list hangs down from the dropdown's
        // bottom-left corner.
        list.RectTransform!.Pivot = new Vector2(0, 1);
        list.RectTransform.AnchoredPosition = new Vector2(r.XMin, r.YMin);
        list.AddComponent<Image>().Color = ListColor;
        for (var i = 0; i < Options.Count; i++)
        {
            // Each click handler needs its own copy; captured directly, i would equal
            // Options.Count by the time of a click.
            var index = i;
            var item = UiGeometry.CreateChild("Item " + i, list.Transform, new Vector2(r.Width, ItemHeight));
            item.RectTransform!.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0.5f, 1);
            item.RectTransform.Pivot = new Vector2(0.5f, 1);
            // Y points up, so at a height of 90 item 2 sits at -180.
            item.RectTransform.AnchoredPosition = new Vector2(0, -ItemHeight * i);
            var bg = item.AddComponent<Image>();
            bg.Color = i == value ? SelectedItemColor : ListColor;
            var button = item.AddComponent<Button>();
            button.Click += () =>
            {
                // Picking the current option raises no event, but the list still closes.
                Value = index;
                Hide();
            };
            var labelObject = SceneObject.CreateUI("Text", item.Transform);
            labelObject.RectTransform!.Stretch(24, 0, 24, 0);
            var label = labelObject.AddComponent<Label>();
            label.Text = Options[i].Text;
            label.FontSize = ItemFontSize;
            label.Color = ItemTextColor;
            label.Alignment = TextAlignment.Left;
            // Tags in option texts are shown literally.
            label.RichText = false;
            label.RaycastTarget = false;
        }
    }

    public void Hide()
    {
        // Repeated calls do nothing, so a ValueChanged handler may already have closed the list.
        if (popup == null) return;
        Input.BackKey -= Hide;
        popup.Destroy();
        popup = null;
    }

    /// <summary>The invisible layer under the list: a tap on it (outside the list) closes the list.</summary>
    private sealed class HideOnClick : Component, IPointerClickHandler
    {
        public Dropdown? Owner { get; set; }

        public void OnPointerClick(PointerEventData e)
        {
            // Clicks that hit the list or an item have another hit object and leave the list open.
            if (e.Hit == SceneObject) Owner?.Hide();
        }
    }
}
