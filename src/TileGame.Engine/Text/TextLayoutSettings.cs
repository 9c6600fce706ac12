namespace TileGame.Engine.Text;

public sealed record TextLayoutSettings
{
    public float FontSize { get; init; } = 36f;
    public float Width { get; init; } = float.PositiveInfinity;
    public float Height { get; init; } = float.PositiveInfinity;
    public TextMargins Margins { get; init; }
    public bool Wrap { get; init; } = true;
    public TextHorizontalAlignment HorizontalAlignment { get; init; }
    public TextVerticalAlignment VerticalAlignment { get; init; }
    /// <summary>Shrinks (or grows) the font between the two sizes until the text fits the rect.</summary>
    public bool AutoSize { get; init; }
    public float MinFontSize { get; init; } = 10f;
    public float MaxFontSize { get; init; } = 72f;
    /// <summary>Extra space between lines, as a fraction of the line height.</summary>
    public float LineSpacing { get; init; }
}
