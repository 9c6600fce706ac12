using System.Text;

namespace TileGame.Engine.Text;

public sealed class TextLayoutResult
{
    internal TextLayoutResult(IReadOnlyList<PlacedGlyph> glyphs, IReadOnlyList<TextLine> lines, IReadOnlyList<LinkRegion> links,
        float fontSize, float preferredWidth, float preferredHeight, bool fits)
    {
        Glyphs = glyphs;
        Lines = lines;
        Links = links;
        FontSize = fontSize;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        Fits = fits;
    }

    public IReadOnlyList<PlacedGlyph> Glyphs { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    public IReadOnlyList<LinkRegion> Links { get; }
    /// <summary>The base size used (the auto-size result when auto-size is on).</summary>
    public float FontSize { get; }
    /// <summary>Width the text wants, without wrapping, margins included.</summary>
    public float PreferredWidth { get; }
    /// <summary>Height of the laid-out lines, margins included.</summary>
    public float PreferredHeight { get; }
    public bool Fits { get; }
    public int PlaceholderCount => Glyphs.Count(g => g.IsPlaceholder);

    /// <summary>The id of the link under a point in text space, or none.</summary>
    public string? FindLinkAt(float x, float y)
    {
        foreach (var l in Links)
            foreach (var r in l.Rects)
                if (r.Contains(x, y)) return l.Id;
        return null;
    }

    /// <summary>The characters as laid out, lines joined by '\n' (for tests and debugging).</summary>
    public string VisibleText
    {
        get
        {
            var sb = new StringBuilder();
            for (var li = 0; li < Lines.Count; li++)
            {
                if (li > 0) sb.Append('\n');
                var line = Lines[li];
                for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++) sb.Append(char.ConvertFromUtf32(Glyphs[g].Codepoint));
            }
            return sb.ToString();
        }
    }
}
