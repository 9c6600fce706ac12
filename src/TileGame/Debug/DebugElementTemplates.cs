/*
 * Builds the object trees for the debug panel's list cell and tab button. A cell carries all six
 * kinds of sub-view at once, so one cell can be reused for any element: each is built inactive
 * over the same area, and the cell's ElementView holds references for showing the one it needs.
 * The builders share SubView for the container and its height, and Caption for the left-hand text,
 * then place their own control on the right. Horizontal positions are fixed numbers worked out for
 * a cell 900 wide, so changing that width means checking each builder.
 */
using System.Numerics;
using TileGame.Debug.Elements;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.Engine.UI;
using TileGame.UI.Screens;
using EngineDropdown = TileGame.Engine.Widgets.Dropdown;
using EngineLabel = TileGame.Engine.Widgets.Label;
using EngineToggle = TileGame.Engine.Widgets.Toggle;

namespace TileGame.Debug;

/// <summary>The debug panel's list cell, with one sub-view of each kind, and its tab button.</summary>
public static class DebugElementTemplates
{
    /// <summary>
    /// Height of every kind of row except the label row, which is taller to fit longer text.
    /// </summary>
    public const float RowHeight = 104;
    public const float LabelRowHeight = 120;

    public static Template Cell() => new("DebugElementCell", BuildCell);
    public static Template TabButton() => new("DebugTabButton", BuildTabButton);

    /// <summary>
    /// Anchored to the parent's top centre. The cell starts at the common row height, while each
    /// sub-view keeps its own preferred height in its LayoutElement: 120 for a label, 104 for the
    /// rest.
    /// </summary>
    private static SceneObject BuildCell(Transform? parent)
    {
        var root = SceneObject.CreateUI("ElementView", parent);
        root.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, RowHeight));
        var cell = root.AddComponent<ElementView>();
        cell.LayoutElement = root.AddComponent<LayoutElement>();
        cell.LayoutElement.PreferredHeight = RowHeight;
        // The six sub-views fill the same rectangle and start inactive. Two active at once would
        // be drawn over each other.
        cell.LabelView = LabelView(root.Transform);
        cell.ButtonView = ButtonView(root.Transform);
        cell.ToggleView = ToggleView(root.Transform);
        cell.InputFieldView = InputFieldView(root.Transform);
        cell.SliderView = SliderView(root.Transform);
        cell.DropdownView = DropdownView(root.Transform);
        return root;
    }

    /// <summary>
    /// Uses the same view class as the cell's button row, but fills in only the button and its
    /// label. The tab's width comes from a LayoutElement on the button, not from the view.
    /// </summary>
    private static SceneObject BuildTabButton(Transform? parent)
    {
        // A tab can't be built without a parent, so null throws here, whereas a cell passes its
        // parent on as it is.
        var (button, label) = ScreenBuilder.Button(parent ?? throw new ArgumentNullException(nameof(parent)), "Tab", "",
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 96), ShellWidgets.Lilac);
        label.FontSize = 34;
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 230;
        var view = button.SceneObject.AddComponent<ButtonElementView>();
        view.Button = button;
        view.Label = label;
        return button.SceneObject;
    }

    /// <summary>
    /// Stretches over the cell with a gap of 4 above and below, so a 104 row has 96 left for
    /// content. The layout is returned through the out parameter because each view needs it for its
    /// own LayoutElement field.
    /// </summary>
    private static SceneObject SubView(Transform parent, string name, float height, out LayoutElement layout)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.Stretch(0, 4, 0, 4);
        layout = o.AddComponent<LayoutElement>();
        layout.PreferredHeight = height;
        // Inactive from the start, so a new cell shows nothing until a sub-view is switched on.
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The rectangle is placed by its centre, so half the width is added to the margin of 16. A
    /// width of 700 gives a centre at 366 and a caption from 16 to 716.
    /// </summary>
    private static Text Caption(Transform parent, float width, float fontSize = 36)
    {
        var text = ScreenBuilder.Label(parent, "Label", "", new Vector2(0f, 0.5f), new Vector2(16 + width / 2, 0), new Vector2(width, RowHeight - 8), fontSize, ScreenBuilder.Ink, bold: true);
        text.Alignment = TextAlignment.Left;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The whole row is a button, with the background as its target graphic. The text on top
    /// ignores raycasts so that clicks reach that background.
    /// </summary>
    private static LabelElementView LabelView(Transform parent)
    {
        var o = SubView(parent, "LabelView", LabelRowHeight, out var layout);
        var back = ScreenBuilder.SlicedImage(o, ScreenBuilder.PanelSprite, DebugWidgets.Field);
        var button = o.AddComponent<Engine.Widgets.Button>();
        button.TargetGraphic = back;
        // The second colour is the field colour mixed halfway with white and the third is Mist.
        // The other three equal the field colour, so those states look alike.
        button.Colors = new Engine.Widgets.ColorBlock(DebugWidgets.Field, ScreenBuilder.Mix(DebugWidgets.Field, Color.White, 0.5f),
            ShellWidgets.Mist, DebugWidgets.Field, DebugWidgets.Field);
        var view = o.AddComponent<LabelElementView>();
        view.LayoutElement = layout;
        view.Button = button;
        var text = ScreenBuilder.Label(o.Transform, "Label", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, LabelRowHeight - 12), 32, ScreenBuilder.Ink);
        text.Alignment = TextAlignment.Left;
        text.RaycastTarget = false;
        view.Label = text;
        return view;
    }

    private static ButtonElementView ButtonView(Transform parent)
    {
        var o = SubView(parent, "ButtonView", RowHeight, out var layout);
        var (button, label) = ScreenBuilder.Button(o.Transform, "Button", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, RowHeight - 12), ScreenBuilder.Sky);
        label.FontSize = 36;
        var view = o.AddComponent<ButtonElementView>();
        view.LayoutElement = layout;
        view.Button = button;
        view.Label = label;
        return view;
    }

    /// <summary>
    /// The box spans 755 to 885 in a cell 900 wide, clear of the caption, which ends at 716.
    /// </summary>
    private static ToggleElementView ToggleView(Transform parent)
    {
        var o = SubView(parent, "ToggleView", RowHeight, out var layout);
        var view = o.AddComponent<ToggleElementView>();
        view.LayoutElement = layout;
        view.Label = Caption(o.Transform, 700);
        var box = SceneObject.CreateUI("Toggle", o.Transform);
        box.RectTransform!.SetAnchoredPoint(new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(130, 80));
        var back = ScreenBuilder.SlicedImage(box, ScreenBuilder.ButtonSprite, ShellWidgets.Mist);
        var on = SceneObject.CreateUI("On", box.Transform);
        on.RectTransform!.Stretch();
        var onImage = ScreenBuilder.SlicedImage(on, ScreenBuilder.ButtonSprite, ScreenBuilder.Green);
        // The green image covers the whole box, so it must let clicks through to the grey
        // background, which is the toggle's target graphic.
        onImage.RaycastTarget = false;
        var toggle = box.AddComponent<EngineToggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = onImage;
        view.Toggle = toggle;
        return view;
    }

    private static InputFieldElementView InputFieldView(Transform parent)
    {
        var o = SubView(parent, "InputFieldView", RowHeight, out var layout);
        var view = o.AddComponent<InputFieldElementView>();
        view.LayoutElement = layout;
        view.Label = Caption(o.Transform, 560, 32);
        // The content type asks for whole numbers, but the field still holds text, which can be
        // empty or too large for an int, so its reader has to parse it with care.
        view.InputField = DebugWidgets.InputField(o.Transform, "InputField", "", new Vector2(1f, 0.5f), new Vector2(-170, 0), new Vector2(320, 84),
            InputContentType.IntegerNumber);
        return view;
    }

    /// <summary>
    /// Three parts share the row without touching: caption from 16 to 316, slider from 320 to 700,
    /// value from 745 to 895. Widening one means moving its neighbours.
    /// </summary>
    private static SliderElementView SliderView(Transform parent)
    {
        var o = SubView(parent, "SliderView", RowHeight, out var layout);
        var view = o.AddComponent<SliderElementView>();
        view.LayoutElement = layout;
        view.Label = Caption(o.Transform, 300, 32);
        view.Slider = DebugWidgets.Slider(o.Transform, "Slider", new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(380, 30));
        // Starts empty; the view gets it as TextValue to show the slider's number.
        var value = ScreenBuilder.Label(o.Transform, "Value", "", new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(150, 80), 34, ScreenBuilder.Ink, bold: true);
        value.RaycastTarget = false;
        view.TextValue = value;
        return view;
    }

    /// <summary>
    /// The caption ends at 436 and the box spans 490 to 890. No options are set here, so the list
    /// is empty until the view's user fills it.
    /// </summary>
    private static DropdownElementView DropdownView(Transform parent)
    {
        var o = SubView(parent, "DropdownView", RowHeight, out var layout);
        var view = o.AddComponent<DropdownElementView>();
        view.LayoutElement = layout;
        view.Label = Caption(o.Transform, 420, 32);
        var box = SceneObject.CreateUI("Dropdown", o.Transform);
        box.RectTransform!.SetAnchoredPoint(new Vector2(1f, 0.5f), new Vector2(-210, 0), new Vector2(400, 84));
        var back = ScreenBuilder.SlicedImage(box, ScreenBuilder.PanelSprite, DebugWidgets.Field);
        var dropdown = box.AddComponent<EngineDropdown>();
        dropdown.TargetGraphic = back;
        var caption = SceneObject.CreateUI("Caption", box.Transform);
        caption.RectTransform!.Stretch(20, 0, 20, 0);
        // The dropdown's caption is the widget library's own label, not the Text that the other
        // rows use, so it is styled here by hand and not through Caption.
        dropdown.CaptionText = caption.AddComponent<EngineLabel>();
        dropdown.CaptionText.FontSize = 34;
        dropdown.CaptionText.Color = ScreenBuilder.Ink;
        dropdown.CaptionText.RaycastTarget = false;
        view.Dropdown = dropdown;
        return view;
    }
}
