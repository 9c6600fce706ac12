namespace TileGame.Debug.Elements;

public abstract class BaseElementModelWithLabelText : IElementModel
{
    private string labelText = "";

    public event Action<string>? OnLabelTextChanged;

    /// <summary>Writing a different text raises <see cref="OnLabelTextChanged"/>; the same text does nothing.</summary>
    public string LabelText
    {
        get => labelText;
        set
        {
            value ??= "";
            if (string.Equals(labelText, value, StringComparison.Ordinal)) return;
            labelText = value;
            OnLabelTextChanged?.Invoke(value);
        }
    }
}
