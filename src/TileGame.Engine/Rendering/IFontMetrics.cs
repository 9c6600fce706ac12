namespace TileGame.Engine.Rendering;

/// <summary>Measures text for layout; the backend provides it (the headless one estimates from the font file).</summary>
public interface IFontMetrics
{
    /// <summary>Advance width of the text in pixels at this size.</summary>
    float MeasureWidth(FontAsset font, float size, ReadOnlySpan<char> text);
    /// <summary>Distance between baselines at this size.</summary>
    float LineHeight(FontAsset font, float size);
}
