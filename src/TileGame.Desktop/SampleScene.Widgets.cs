/*
 * Fills a band near the bottom of the canvas with widgets, a scrolling list on the left and a
 * column of controls on the right, and puts native-style dialogs on a second canvas with a much
 * higher sorting order. AddWidgetSamples starts it all; BuildList and BuildControls create the
 * parts, with Row, AddLabel, AddLabelOn and Bind as shared helpers. Text bound to a translation
 * term goes through a LocalizedLabel beside its Label. Controls are wired by handlers: the
 * dropdown sets the current language and the slider sets the ring's fill. SampleDialogs is the one
 * queue shared by the presenter and the R key.
 */
using System.Numerics;
using TileGame.Engine.Desktop;
using TileGame.Engine.Hosting;
using TileGame.Engine.Layout;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;

namespace TileGame.Desktop;

/// <summary>
/// The widget kit in the sample scene: a scrolling list of translated rows, a toggle, a slider driving a radial
/// fill, an integer input field, a language switcher and a text with a link, in a band above the counter button.
/// </summary>
public static partial class SampleScene
{
    private static readonly Color Ink = Color.FromBytes(0x2A, 0x2A, 0x2A);
    private static readonly Color Paper = Color.FromBytes(0xF6, 0xF1, 0xE4);
    private static readonly Color Accent = Color.FromBytes(0x3E, 0x8E, 0xDE);

    static partial void AddWidgetSamples(EngineHost host)
    {
        // The clipboard is a static property of InputField, so it is set once here, before
        // BuildControls creates the field.
        InputField.Clipboard = new DesktopClipboard();
        var canvas = host.CreateCanvas("Widgets", sortingOrder: 5);

        var band = SceneObject.CreateUI("Widget Samples", canvas.Transform);
        band.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, 575), new Vector2(1040, 450));
        band.AddComponent<Image>().Color = Paper.WithAlpha(0.92f);

        BuildList(band);
        BuildControls(band);

        // Native dialogs drawn in the window, over everything.
        var dialogs = host.CreateCanvas("Dialogs", sortingOrder: 1000);
        dialogs.AddComponent<NativeDialogPresenter>().Dialogs = SampleDialogs;
        dialogs.AddComponent<RateUsOnKey>();
    }

    /// <summary>The dialogs of the sample; the R key opens the rate-us dialog.</summary>
    public static DialogQueue SampleDialogs { get; } = new(new DesktopUrlOpener());

    private sealed class RateUsOnKey : Component
    {
        protected override void Update()
        {
            // Ignores the key while a dialog is current, so pressing R again does not queue a
            // second copy behind it.
            if (!Engine.Events.Input.GetKeyDown(Engine.Events.Key.R) || SampleDialogs.Current != null) return;
            SampleDialogs.ShowRateUs(LocalizationManager.Translate("PopupRateUsTitle"), LocalizationManager.Translate("PopupRateUsMessage"),
                LocalizationManager.Translate("PopupRateUsYes"), LocalizationManager.Translate("PopupRateUsLater"),
                LocalizationManager.Translate("PopupRateUsNo"), "https://example.com/store",
                r => Engine.Diagnostics.Log.Info("Rate-us dialog answered {0}", r));
        }
    }

    /// <summary>
    /// Builds a masked view with a taller column inside it. Thirty rows of 64, 29 gaps of 6 and 8
    /// of padding at both ends come to 1920 + 174 + 16 = 2110, against a view height of 410, so
    /// there are 1700 to scroll through.
    /// </summary>
    private static void BuildList(SceneObject band)
    {
        var view = UiGeometry.CreateChild("List", band.Transform, new Vector2(420, 410), new Vector2(0, 0.5f), new Vector2(230, 0));
        view.AddComponent<Image>().Color = Color.White;
        view.AddComponent<RectMask>();
        var content = SceneObject.CreateUI("Content", view.Transform);
        var rt = content.RectTransform!;
        // Anchors span the parent's top edge and the pivot sits at the top, so the content takes
        // the view's width and grows downwards as its height changes. The zero SizeDelta adds
        // nothing to that width; the ContentSizeFitter below supplies the height.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(8);
        column.Spacing = 6;
        // Keeps rows at their preferred 64 rather than stretching them to share out spare height.
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 30; i++)
        {
            var row = SceneObject.CreateUI("Row " + i, content.Transform);
            row.AddComponent<LayoutElement>().PreferredHeight = 64;
            row.AddComponent<Image>().Color = i % 2 == 0 ? Color.FromBytes(0xE8, 0xF1, 0xFB) : Color.FromBytes(0xFF, 0xFA, 0xEE);
            var textObject = SceneObject.CreateUI("Text", row.Transform);
            textObject.RectTransform!.Stretch(16, 0, 16, 0);
            var label = textObject.AddComponent<Label>();
            label.FontSize = 34;
            label.Color = Ink;
            label.Alignment = TextAlignment.Left;
            var bound = textObject.AddComponent<LocalizedLabel>();
            // The row number is set before the term, so it is already in place when the term is
            // assigned. With localize off it is passed as a plain value, not looked up as a term
            // itself.
            bound.SetParameter("Param0", i, localize: false);
            bound.Term = "sample/list_item";
        }
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Horizontal = false;
    }

    /// <summary>
    /// Stacks five rows in a column 410 high. Their heights are 76 + 70 + 80 + 76 + 60 = 362, and
    /// four gaps of 10 bring that to 402, so making a row taller or adding one means resizing the
    /// column or the band too.
    /// </summary>
    private static void BuildControls(SceneObject band)
    {
        var column = UiGeometry.CreateChild("Controls", band.Transform, new Vector2(560, 410), new Vector2(1, 0.5f), new Vector2(-300, 0));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildForceExpandHeight = false;

        // Language switcher: the shipped languages by their own names.
        var codes = LocalizationManager.GetAllLanguagesCodes();
        var dropdown = Row(column, "Language", 76).AddComponent<Dropdown>();
        dropdown.SceneObject.AddComponent<Image>().Color = Color.White;
        dropdown.TargetGraphic = dropdown.GetComponent<Image>();
        dropdown.CaptionText = AddLabel(dropdown.SceneObject, "", 36, TextAlignment.Left, 20);
        // Options must stay in the same order as codes, because the handler below uses the option
        // index to look up the code. A language with no name is listed by its code.
        dropdown.AddOptions(codes.Select(c => LocalizationManager.GetLanguageNameFromCode(c) ?? c));
        // IndexOf gives -1 when the current language is not in the list, and Max turns that into
        // 0, the first option. Setting the value without notifying, before the handler is
        // attached, keeps the setup from switching the language.
        dropdown.SetValueWithoutNotify(Math.Max(0, codes.ToList().IndexOf(LocalizationManager.CurrentLanguageCode)));
        dropdown.ValueChanged += i => LocalizationManager.CurrentLanguageCode = codes[i];

        // Toggle with a check mark.
        var toggleRow = Row(column, "Sound", 70);
        var box = UiGeometry.CreateChild("Box", toggleRow.Transform, new Vector2(60, 60), new Vector2(0, 0.5f), new Vector2(34, 0));
        box.AddComponent<Image>().Color = Color.White;
        var check = UiGeometry.CreateChild("Check", box.Transform, new Vector2(40, 40));
        var checkImage = check.AddComponent<Image>();
        checkImage.Color = Accent;
        // The toggle sits on the 60 by 60 box, not on the whole row, and the check mark inside is
        // the graphic that shows its state.
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = checkImage;
        toggle.IsOn = true;
        var soundText = UiGeometry.CreateChild("Text", toggleRow.Transform, new Vector2(440, 70), new Vector2(0, 0.5f), new Vector2(300, 0));
        Bind(AddLabelOn(soundText, 36, TextAlignment.Left), "sample/sound");

        // Slider driving a radial fill.
        var sliderRow = Row(column, "Volume", 80);
        var track = UiGeometry.CreateChild("Track", sliderRow.Transform, new Vector2(380, 20), new Vector2(0, 0.5f), new Vector2(200, 0));
        track.AddComponent<Image>().Color = Color.FromBytes(0xCC, 0xCC, 0xCC);
        var fill = SceneObject.CreateUI("Fill", track.Transform);
        fill.RectTransform!.Stretch();
        fill.AddComponent<Image>().Color = Accent;
        var handle = UiGeometry.CreateChild("Handle", track.Transform, new Vector2(44, 44));
        handle.AddComponent<Image>().Color = Color.FromBytes(0x25, 0x5F, 0x9E);
        var slider = track.AddComponent<Slider>();
        // The fill and handle are assigned before Value, so the slider already knows both parts
        // when it receives 0.6.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.6f;
        var ring = UiGeometry.CreateChild("Ring", sliderRow.Transform, new Vector2(70, 70), new Vector2(1, 0.5f), new Vector2(-50, 0));
        var radial = ring.AddComponent<RadialImage>();
        radial.Sprite = RingSprite();
        radial.Color = Color.FromBytes(0xF0, 0x9A, 0x2C);
        // Copies the starting value by hand, since the handler is attached only afterwards and
        // would not see the earlier assignment of 0.6. From then on each change goes straight to
        // the ring.
        radial.FillAmount = slider.Value;
        slider.ValueChanged += v => radial.FillAmount = v;

        // Integer input field.
        var fieldRow = Row(column, "Level", 76);
        fieldRow.AddComponent<Image>().Color = Color.White;
        var field = fieldRow.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 5;
        var fieldText = SceneObject.CreateUI("Text", fieldRow.Transform);
        fieldText.RectTransform!.Stretch(20, 0, 20, 0);
        field.TextComponent = fieldText.AddComponent<Label>();
        field.TextComponent.FontSize = 38;
        field.TextComponent.Color = Ink;
        field.TextComponent.Alignment = TextAlignment.Left;
        var placeholder = SceneObject.CreateUI("Placeholder", fieldRow.Transform);
        placeholder.RectTransform!.Stretch(20, 0, 20, 0);
        var placeholderText = placeholder.AddComponent<Label>();
        placeholderText.FontSize = 38;
        placeholderText.Color = Ink.WithAlpha(0.45f);
        placeholderText.Alignment = TextAlignment.Left;
        // Lets pointer hits pass through the placeholder to the field underneath.
        placeholderText.RaycastTarget = false;
        Bind(placeholderText, "sample/level_number");
        field.Placeholder = placeholderText;
        var caret = SceneObject.CreateUI("Caret", fieldText.Transform);
        field.Caret = caret.AddComponent<Image>();
        field.Caret.Color = Ink;
        // Comes last, once the text, placeholder and caret are connected, and does not raise a
        // change notification. Two digits fit within the limit of 5.
        field.SetTextWithoutNotify("42");

        // A text with a link: a tap on the link opens it in the browser.
        var linkRow = Row(column, "Link", 60);
        var linkLabel = AddLabelOn(linkRow, 30, TextAlignment.Left);
        Bind(linkLabel, "sample/link_text");
        linkRow.AddComponent<OpenLinkOnClick>().Label = linkLabel;
    }

    /// <summary>A soft-edged ring, drawn in code so the sample needs no picture for it.</summary>
    private static Sprite RingSprite()
    {
        // Side length in pixels. The centre is at 48, the outer edge fades to nothing at radius 47
        // and the inner edge at 0.62 * 48 = 29.76.
        const int n = 96;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f));
                // The smaller distance to either edge, clamped to 0..1, becomes the alpha, which
                // gives a one-pixel soft border. At d = 40 it is 1; at d = 46.5 it is 0.5, stored
                // as 127; at d = 10 it is negative and clamps to 0.
                var a = Math.Clamp(Math.Min(n / 2f - 1 - d, d - n / 2f * 0.62f), 0f, 1f);
                var i = (y * n + x) * 4;
                // Colour is white throughout and the shape lies in the alpha alone, so the ring's
                // colour can come from the image that shows it.
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return new Sprite(new Texture("sample_ring", n, n, null, px), name: "sample_ring");
    }

    /// <summary>
    /// Sets only a preferred height, so the row depends on the column's layout group for its place
    /// and size.
    /// </summary>
    private static SceneObject Row(SceneObject column, string name, float height)
    {
        var row = SceneObject.CreateUI(name, column.Transform);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }

    /// <summary>
    /// Puts the label on a new child, inset left and right only, for parents that already carry a
    /// graphic of their own. AddLabelOn instead adds it to the object it is given.
    /// </summary>
    private static Label AddLabel(SceneObject parent, string text, float size, TextAlignment alignment, float inset)
    {
        var o = SceneObject.CreateUI("Text", parent.Transform);
        o.RectTransform!.Stretch(inset, 0, inset, 0);
        var l = AddLabelOn(o, size, alignment);
        l.Text = text;
        return l;
    }

    private static Label AddLabelOn(SceneObject o, float size, TextAlignment alignment)
    {
        var l = o.AddComponent<Label>();
        l.FontSize = size;
        l.Color = Ink;
        l.Alignment = alignment;
        // Labels do not catch pointer hits, so a tap on the text reaches the control that holds
        // it.
        l.RaycastTarget = false;
        return l;
    }

    private static void Bind(Label label, string term) => label.SceneObject.AddComponent<LocalizedLabel>().Term = term;

    /// <summary>
    /// Opens the link under a click. Its label ignores pointer hits, so Awake adds a fully
    /// transparent image to the same object to receive them. Label is assigned after the component
    /// is added, so Awake must not rely on it.
    /// </summary>
    private sealed class OpenLinkOnClick : Component, Engine.Events.IPointerClickHandler
    {
        private readonly IUrlOpener opener = new DesktopUrlOpener();
        public Label? Label { get; set; }

        protected override void Awake()
        {
            // The row itself takes the taps.
            SceneObject.AddComponent<Image>().Color = Color.Clear;
        }

        public void OnPointerClick(Engine.Events.PointerEventData e)
        {
            // Gives null when no label is set or the point is not on a link, and the click then
            // does nothing.
            var link = Label?.FindLinkAtScreenPoint(e.Position);
            if (link != null) opener.OpenUrl(link);
        }
    }
}
