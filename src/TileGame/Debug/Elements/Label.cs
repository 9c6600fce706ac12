namespace TileGame.Debug.Elements;

/// <summary>A read-only value; a tap copies <see cref="TextToCopy"/> when there is one.</summary>
public class Label : IElementModel
{
    /// <summary>A composite format with one placeholder, filled with <see cref="TextToCopy"/>.</summary>
    public string LabelTextFormat { get; set; } = "{0}";
    public string TextToCopy { get; set; } = "";
    public Action? OnCopied { get; set; }
}
