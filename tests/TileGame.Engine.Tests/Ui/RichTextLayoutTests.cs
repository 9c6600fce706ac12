using TileGame.Engine.Text;

namespace TileGame.Engine.Tests.Ui;

public class RichTextLayoutTests
{
    private static readonly MonospaceFontMetrics Mono = new(0.5f);

    [Fact]
    public void TagsNestAndUnknownOrBadTagsStayAsText()
    {
        var doc = RichTextParser.Parse("a<b>b<color=#ff0000>c<size=50%>d</size>e</color></b><wave>f<size=abc>g<color=#12>h");
        Assert.Equal("abcde<wave>f<size=abc>g<color=#12>h", doc.PlainText);
        var styles = doc.Runs.ToDictionary(r => r.Text[0], r => r.Style);
        Assert.False(styles['a'].Bold);
        Assert.Equal(new TextStyle(Bold: true), styles['b']);
        Assert.Equal(0xFF0000FFu, styles['c'].Rgba);
        Assert.Equal((0xFF0000FFu, 0.5f, true), (styles['d'].Rgba!.Value, styles['d'].SizeFactor, styles['d'].Bold));
        Assert.Equal(new TextStyle(Rgba: 0xFF0000FF, Bold: true), styles['e']);
        Assert.Equal(default, styles['<']);
        // Texts can come from a download: sizes are clamped.
        Assert.Equal(RichTextParser.MaxSizePixels, RichTextParser.Parse("<size=100000>x").Runs[0].Style.SizePixels);
        Assert.Equal("<b>", RichTextParser.Parse("<noparse><b></noparse>").PlainText);
    }

    [Fact]
    public void MonospaceRunsGiveEveryCharacterTheSameAdvance()
    {
        // The value label's form of 1,234 with digit width 0.6em and comma width 0.3em.
        var text = "<mspace=0.6em>1<mspace=0.3em>,<mspace=0.6em>234";
        var font = TrueTypeFontMetrics.Shipped();
        var layout = TextLayoutEngine.Layout(text, new TextLayoutSettings { FontSize = 40, Wrap = false }, font);
        Assert.Equal("1,234", layout.VisibleText);
        Assert.Equal(new[] { 24f, 12f, 24f, 24f, 24f }, layout.Glyphs.Select(g => g.Advance));
        Assert.Equal(new[] { 0f, 24f, 36f, 60f, 84f }, layout.Glyphs.Select(g => g.X));
        // Without the tags the proportional font gives the comma less room than a digit.
        var plain = TextLayoutEngine.Layout("1,234", new TextLayoutSettings { FontSize = 40, Wrap = false }, font);
        Assert.True(plain.Glyphs[1].Advance < plain.Glyphs[0].Advance);
    }

    [Theory]
    [InlineData(TextHorizontalAlignment.Left, 0f)]
    [InlineData(TextHorizontalAlignment.Center, 25f)]
    [InlineData(TextHorizontalAlignment.Right, 50f)]
    public void WordsWrapAndLinesAlign(TextHorizontalAlignment align, float secondLineX)
    {
        // 10 px per character, 100 px wide: every word gets its own line; the spaces at the breaks are not drawn.
        var s = new TextLayoutSettings { FontSize = 20, Width = 100, Height = 200, HorizontalAlignment = align };
        var r = TextLayoutEngine.Layout("hello world again", s, Mono);
        Assert.Equal("hello\nworld\nagain", r.VisibleText);
        Assert.Equal(3, r.Lines.Count);
        Assert.Equal(secondLineX, r.Lines[1].X, 3);
        Assert.Equal(new[] { 0f, 24f, 48f }, r.Lines.Select(l => l.Top));

        // A word longer than the line breaks between characters; a newline always breaks.
        var longWord = TextLayoutEngine.Layout("abcdefghijkl\nx", s with { HorizontalAlignment = TextHorizontalAlignment.Left }, Mono);
        Assert.Equal("abcdefghij\nkl\nx", longWord.VisibleText);
        Assert.Equal(120f, longWord.PreferredWidth);
    }

    [Fact]
    public void LinkRegionsAreHitTestedInTextSpace()
    {
        var s = new TextLayoutSettings { FontSize = 20, Width = 100, Height = 100, Margins = new TextMargins(5, 5, 5, 5) };
        var r = TextLayoutEngine.Layout("Read <link=\"https://example.com/privacy\">our policy</link> now", s, Mono);
        // Line 1 "Read our " (the link starts at x = 5 + 50), line 2 "policy now".
        Assert.Equal("https://example.com/privacy", r.FindLinkAt(60, 10));
        Assert.Equal("https://example.com/privacy", r.FindLinkAt(30, 30));
        Assert.Null(r.FindLinkAt(20, 10));
        Assert.Null(r.FindLinkAt(80, 30));
        Assert.Equal(2, Assert.Single(r.Links).Rects.Count);
    }

    [Fact]
    public void MissingGlyphsDrawAVisiblePlaceholder()
    {
        var font = TrueTypeFontMetrics.Shipped();
        Assert.False(font.HasGlyph(0x4E2D, false));
        var r = TextLayoutEngine.Layout("a中b", new TextLayoutSettings { FontSize = 20 }, font);
        Assert.Equal(new[] { 'a', (char)TextLayoutEngine.PlaceholderCodepoint, 'b' }, r.Glyphs.Select(g => (char)g.Codepoint));
        Assert.Equal(1, r.PlaceholderCount);
        Assert.True(r.Glyphs[1].Advance > 0);
    }

    [Fact]
    public void AutoSizeFindsTheLargestSizeThatFits()
    {
        var s = new TextLayoutSettings { Width = 100, Height = 30, AutoSize = true, MinFontSize = 4, MaxFontSize = 60, Wrap = false };
        var r = TextLayoutEngine.Layout("abcdefghij", s, Mono);
        // Ten characters of half an em across 100 px: 20 px at most; the line height 1.2 em fits 30 px at 25.
        Assert.True(r.Fits);
        Assert.InRange(r.FontSize, 19.8f, 20f);
        var tooLong = TextLayoutEngine.Layout(new string('x', 100), s, Mono);
        Assert.False(tooLong.Fits);
        Assert.Equal(4f, tooLong.FontSize);
    }
}
