/*
 * Shows an InputField model in an engine input field and passes finished edits on. Init copies the
 * content type and text, then follows the model's OnValueChanged until Detach; swapping the widget
 * moves the EndEdit subscription with it.
 */
using EngineInputField = TileGame.Engine.Widgets.InputField;

namespace TileGame.Debug.Elements;

public class InputFieldElementView : BaseElementViewWithLabelText<InputField>
{
    private EngineInputField? inputField;

    public EngineInputField? InputField
    {
        get => inputField;
        set
        {
            if (inputField != null) inputField.EndEdit -= OnEndEdit;
            inputField = value;
            if (inputField != null) inputField.EndEdit += OnEndEdit;
        }
    }

    protected override void Init()
    {
        base.Init();
        var model = Model!;
        if (inputField != null)
        {
            inputField.ContentType = model.ContentType;
            inputField.SetTextWithoutNotify(model.Text);
        }
        model.OnValueChanged += ShowText;
    }

    protected override void Detach(InputField model)
    {
        base.Detach(model);
        model.OnValueChanged -= ShowText;
    }

    private void ShowText(string text) => inputField?.SetTextWithoutNotify(text);

    /// <summary>
    /// The entered text goes to the handler only; the model's Text stays as it was unless the
    /// handler writes it.
    /// </summary>
    private void OnEndEdit(string text) => Model?.OnEndEditHandler?.Invoke(text);
}
