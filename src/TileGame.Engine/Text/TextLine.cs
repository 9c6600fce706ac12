/*
 * One laid-out line; its glyphs run from FirstGlyph for GlyphCount entries.
 */
namespace TileGame.Engine.Text;

public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Top, float Width, float Height);
