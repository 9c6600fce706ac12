/*
 * Holds the text of an input field and announces changes made by code through OnValueChanged,
 * while text the tester enters leaves through OnEndEditHandler.
 */
using TileGame.Engine.Text;

namespace TileGame.Debug.Elements;

public class InputField : BaseElementModelWithLabelText
{
    private string text = "";

    public InputContentType ContentType { get; set; }
    /// <summary>Called by the view with the field's text when editing ends.</summary>
    public Action<string>? OnEndEditHandler { get; set; }

    public event Action<string>? OnValueChanged;

    public string Text
    {
        get => text;
        set
        {
            // Null becomes empty before the comparison, so writing null to an already empty text
            // raises nothing.
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            OnValueChanged?.Invoke(value);
        }
    }
}
