/*
 * Computes text measures as fixed fractions of the size, needing no font file; bold never changes
 * a result.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Text;

/// <summary>Fixed-width metrics: every glyph is half an em wide. For tests and for a missing font.</summary>
public sealed class MonospaceFontMetrics : IGlyphMetrics
{
    private readonly Func<int, bool> covers;

    public MonospaceFontMetrics(float advanceEm = 0.5f, Func<int, bool>? covers = null)
    {
        AdvanceEm = advanceEm;
        // Without a predicate, every code point counts as covered.
        this.covers = covers ?? (_ => true);
    }

    public float AdvanceEm { get; }
    public bool HasGlyph(int codepoint, bool bold) => covers(codepoint);
    /// <summary>
    /// With the default 0.5, size 20 gives an advance of 10.
    /// </summary>
    public float GetAdvance(int codepoint, float size, bool bold) => AdvanceEm * size;
    /// <summary>
    /// At size 20 the ascent is 16 and the line height 24.
    /// </summary>
    public float GetAscent(float size) => 0.8f * size;
    public float GetLineHeight(float size) => 1.2f * size;

    internal static void LogMissingFont(Exception e) => Log.Error("The shipped font could not be read ({0}); text uses plain fixed-width metrics.", e.Message);
}
