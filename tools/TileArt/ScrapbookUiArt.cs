using static TileArt.Sdf;

namespace TileArt;

/// <summary>The scrapbook screen's decorations: a strip of tape (tinted when drawn) and four die-cut stickers.</summary>
public static class ScrapbookUiArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    public static void Write(string output)
    {
        var dir = Path.Combine(output, "daily_ui");
        Directory.CreateDirectory(dir);

        // Tape: a soft band with torn, zigzag ends; white so the corner's colour tints it.
        var tape = new Canvas(192, 64);
        var torn = Polygon(8, 14, 4, 26, 9, 38, 4, 50, 8, 62, 4, 74, 9, 86,
            292, 86, 296, 74, 291, 62, 296, 50, 292, 38, 296, 26, 291, 14);
        tape.Fill(torn, new Rgba(1, 1, 1, 0.85f), 300, 100, 1.5f);
        tape.Fill(Box(150, 30, 140, 6), new Rgba(1, 1, 1, 0.35f), 300, 100, 3);
        File.WriteAllBytes(Path.Combine(dir, "tape.png"), tape.ToPng());

        Sticker(dir, "sticker_star", Star(50, 53, 5, 36, 17, -90), C("FFC93A"), C("FFE38A"));
        Sticker(dir, "sticker_heart", Union(Circle(36, 40, 17), Circle(64, 40, 17), Polygon(21, 48, 79, 48, 50, 82)), C("FF6F8E"), C("FFB3C3"));
        Sticker(dir, "sticker_flower", Union(Union(Enumerable.Range(0, 5).Select(i => Rotate(Circle(50, 28, 15), 50, 50, i * 72)).ToArray()), Circle(50, 50, 14)),
            C("B38CFF"), C("FFE07A"));
        Sticker(dir, "sticker_sun", Union(Circle(50, 50, 22), Union(Enumerable.Range(0, 10).Select(i => Rotate(Capsule(50, 12, 50, 20, 4.5f), 50, 50, i * 36)).ToArray())),
            C("FF9D3A"), C("FFD36E"));
    }

    // A die-cut sticker: white border, a soft drop shadow, the coloured shape with a light highlight.
    private static void Sticker(string dir, string name, Shape shape, Rgba color, Rgba highlight)
    {
        var c = new Canvas(128, 128);
        c.Fill(Translate(Grow(shape, 7), 2, 3), new Rgba(0.23f, 0.18f, 0.36f, 0.25f), softness: 3);
        c.Fill(Grow(shape, 6), new Rgba(1, 1, 1));
        c.Fill(shape, color);
        c.Fill(Intersect(shape, Translate(shape, 4, 5)), color);
        c.FillSoft(Intersect(shape, Circle(38, 34, 14)), highlight.WithAlpha(0.75f), 6);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), c.ToPng());
    }
}
