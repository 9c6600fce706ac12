namespace TileGame.Engine.Text;

/// <summary>What text layout needs to know of a font, in pixels at a given size (size = em height).</summary>
public interface IGlyphMetrics
{
    bool HasGlyph(int codepoint, bool bold);
    float GetAdvance(int codepoint, float size, bool bold);
    /// <summary>Distance from the top of a line to its baseline.</summary>
    float GetAscent(float size);
    /// <summary>Distance between the baselines of two lines.</summary>
    float GetLineHeight(float size);
}
