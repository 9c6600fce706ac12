/*
 * Writes the model's formatted text to the label on Init and copies its raw text to a clipboard on
 * a click, with the Button property keeping the click subscription on the current widget only.
 */
using TileGame.Engine.Desktop;
using TileGame.Engine.UI;
using EngineButton = TileGame.Engine.Widgets.Button;

namespace TileGame.Debug.Elements;

public class LabelElementView : BaseElementView<Label>
{
    private EngineButton? button;

    public Text? Label { get; set; }

    /// <summary>Where a tap copies to; the system clipboard of the composition when none is set.</summary>
    public IClipboard? Clipboard { get; set; }

    public EngineButton? Button
    {
        get => button;
        set
        {
            if (button != null) button.Click -= OnClicked;
            button = value;
            if (button != null) button.Click += OnClicked;
        }
    }

    protected override void Init()
    {
        if (Label != null) Label.Value = DebugText.Format(Model!.LabelTextFormat, Model.TextToCopy);
    }

    private void OnClicked()
    {
        var model = Model;
        // With the format "ID {0}" and the text "42" the label reads "ID 42", but "42" alone is
        // copied. Empty text returns here, so the clipboard stays untouched and OnCopied is not
        // called.
        if (model == null || string.IsNullOrEmpty(model.TextToCopy)) return;
        (Clipboard ?? Engine.Widgets.InputField.Clipboard).SetText(model.TextToCopy);
        model.OnCopied?.Invoke();
    }
}
