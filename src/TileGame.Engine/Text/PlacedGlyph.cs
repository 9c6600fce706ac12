namespace TileGame.Engine.Text;

/// <summary>One character placed: its box (top-left, advance wide, size high), its style and its line.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, float Advance, float Size, float Baseline,
    TextStyle Style, bool IsPlaceholder, int Line, int SourceIndex);
