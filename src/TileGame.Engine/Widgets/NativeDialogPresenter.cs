using System.Numerics;
using TileGame.Engine.Desktop;
using TileGame.Engine.Events;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Widgets;

/// <summary>
/// Draws the first open dialog of a <see cref="DialogQueue"/> as a modal in the window: a dimmed layer that takes
/// every tap, a panel with the title, the message and one button per answer. The back key dismisses it. Put it
/// on its own canvas with a high sorting order.
/// </summary>
public sealed class NativeDialogPresenter : Component
{
    private NativeDialog? shown;
    private SceneObject? view;

    public DialogQueue? Dialogs { get; set; }
    public Color DimColor { get; set; } = new(0, 0, 0, 0.6f);
    public Color PanelColor { get; set; } = Color.FromBytes(0xFB, 0xF8, 0xF0);
    public Color TextColor { get; set; } = Color.FromBytes(0x2A, 0x2A, 0x2A);
    public Color ButtonColor { get; set; } = Color.FromBytes(0x3E, 0x8E, 0xDE);
    /// <summary>The colour of the buttons after the first (the first's, lighter, when none).</summary>
    public Color? SecondaryButtonColor { get; set; }
    /// <summary>Nine-sliced pictures for the panel and the buttons (plain rectangles when none).</summary>
    public Sprite? PanelSprite { get; set; }
    public Sprite? ButtonSprite { get; set; }

    /// <summary>While true, a dialog covers the window; whoever else listens to the back key should leave it alone.</summary>
    public bool IsShowingDialog => shown != null;

    /// <summary>The buttons of the dialog on screen, in answer order (for taps in tests).</summary>
    public IReadOnlyList<Button> Buttons { get; private set; } = Array.Empty<Button>();

    protected override void OnEnable() => Input.BackKey += OnBack;

    protected override void OnDisable()
    {
        Input.BackKey -= OnBack;
        Clear();
    }

    private void OnBack()
    {
        if (shown is { IsOpen: true } d) d.Dismiss();
    }

    protected override void Update()
    {
        var current = Dialogs?.Current;
        if (current == shown) return;
        Clear();
        if (current != null) Build(current);
    }

    private void Clear()
    {
        view?.Destroy();
        view = null;
        shown = null;
        Buttons = Array.Empty<Button>();
    }

    private void Build(NativeDialog d)
    {
        shown = d;
        view = SceneObject.CreateUI("Dialog", Transform);
        view.RectTransform!.Stretch();
        view.AddComponent<Image>().Color = DimColor;

        var panel = UiGeometry.CreateChild("Panel", view.Transform, new Vector2(900, 400));
        Skin(panel.AddComponent<Image>(), PanelSprite, PanelColor);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(48);
        column.Spacing = 32;
        column.ChildForceExpandHeight = false;
        var fit = panel.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = FitMode.PreferredSize;

        AddText(panel, "Title", d.Title, 52, bold: true);
        AddText(panel, "Message", d.Message, 40, bold: false);

        var row = SceneObject.CreateUI("Buttons", panel.Transform);
        var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 24;
        row.AddComponent<LayoutElement>().PreferredHeight = 110;
        var buttons = new List<Button>();
        for (var i = 0; i < d.Buttons.Count; i++)
        {
            var index = i;
            var b = SceneObject.CreateUI("Button " + i, row.Transform);
            var image = b.AddComponent<Image>();
            var color = i == 0 ? ButtonColor : SecondaryButtonColor ?? ButtonColor.WithAlpha(0.75f);
            Skin(image, ButtonSprite, color);
            var button = b.AddComponent<Button>();
            // The button tints its picture by state: its own colour at rest, lighter under the pointer, darker pressed.
            button.TargetGraphic = image;
            button.Colors = new ColorBlock(color, Mix(color, Color.White, 0.12f), Mix(color, Color.Black, 0.18f), color, Mix(color, new Color(0.6f, 0.6f, 0.6f), 0.7f));
            image.Color = button.Colors.For(button.CurrentSelectionState);
            button.Click += () => d.Press(index);
            var text = SceneObject.CreateUI("Text", b.Transform);
            text.RectTransform!.Stretch(8, 0, 8, 0);
            var label = text.AddComponent<Label>();
            label.Text = d.Buttons[i].Label;
            label.FontSize = 38;
            label.AutoSize = true;
            label.MinFontSize = 20;
            label.MaxFontSize = 38;
            label.Wrap = false;
            label.RichText = false;
            label.Font = FontAsset.Bold;
            label.Color = Color.White;
            label.RaycastTarget = false;
            buttons.Add(button);
        }
        Buttons = buttons;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static void Skin(Image image, Sprite? sprite, Color color)
    {
        image.Color = color;
        if (sprite == null) return;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
    }

    private void AddText(SceneObject panel, string name, string text, float size, bool bold)
    {
        var o = SceneObject.CreateUI(name, panel.Transform);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = TextColor;
        label.RichText = false;
        label.RaycastTarget = false;
        if (bold) label.Font = FontAsset.Bold;
        o.SetActive(text.Length > 0);
    }
}
