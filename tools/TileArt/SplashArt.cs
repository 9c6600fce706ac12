/*
 * Renders the splash screen's art to PNG files: a tall background, a fan of five picture cards and
 * a white dot. Write gives each picture its output path; shapes are built as distance functions,
 * painted onto a Canvas from back to front and encoded at the end. The cards take their pictures
 * from Icons.All and place them through nested Transform, Translate and Scale wrappers, so the
 * same drawing code serves different sizes and tilts.
 */
using System.Numerics;
using static TileArt.Sdf;

namespace TileArt;

/// <summary>The splash: a bright sky-to-candy background and a fan of tiles for the title to sit on.</summary>
public static class SplashArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// The "backgrounds" and "ui" folders must already exist under output: File.WriteAllBytes
    /// creates files, not folders.
    /// </summary>
    public static void Write(string output)
    {
        WriteBackground(Path.Combine(output, "backgrounds", "splash_bg.png"));
        WriteTiles(Path.Combine(output, "ui", "splash_tiles.png"));
        var dot = new Canvas(48, 48);
        dot.Fill(Circle(50, 50, 44), new Rgba(1, 1, 1));
        File.WriteAllBytes(Path.Combine(output, "ui", "dot.png"), dot.ToPng());
    }

    // 540 x 960 over a 100 x 178 design space: sunny at the top, pink in the middle, lavender below, with light spots.
    private static void WriteBackground(string path)
    {
        const float w = 100, h = 178;
        var bg = new Canvas(540, 960);
        var all = Box(50, 89, 60, 100);
        bg.FillGradient(all, C("FFE27A"), C("FF9FC7"), 0, 95, w, h);
        // Starts at y 95 in the same pink that ends the first gradient, so the two meet without a
        // seam.
        bg.FillGradient(Box(50, 140, 60, 45), C("FF9FC7"), C("A99BFF"), 95, 178, w, h);
        bg.FillSoft(Circle(50, 72, 30), new Rgba(1, 1, 1, 0.55f), 40, w, h);
        var rnd = new Random(11);
        for (var i = 0; i < 26; i++)
        {
            // The seeded sequence is consumed as radius, x, y, alpha; an extra draw would move the
            // later spots. Radii run from 2 to 10.
            var r = 2 + (float)rnd.NextDouble() * 8;
            bg.FillSoft(Circle((float)rnd.NextDouble() * w, (float)rnd.NextDouble() * h, r), new Rgba(1, 1, 1, 0.12f + (float)rnd.NextDouble() * 0.18f), r * 0.9f, w, h);
        }
        foreach (var (x, y, s) in new[] { (14f, 30f, 3.2f), (86f, 24f, 2.4f), (80f, 120f, 2.8f), (18f, 138f, 2.2f), (62f, 160f, 1.8f) })
            bg.Fill(Star(x, y, 4, s, s * 0.32f), new Rgba(1, 1, 1, 0.85f), w, h);
        File.WriteAllBytes(path, bg.ToPng());
    }

    // Five cards fanned around a centre card, each with a picture, over a 140 x 100 design space.
    private static void WriteTiles(string path)
    {
        const float w = 140, h = 100;
        var c = new Canvas(840, 600);
        var icons = Icons.All().ToDictionary(i => i.Name);
        var cards = new (string Icon, float X, float Y, float Angle, float Scale)[]
        {
            ("leaf", 22, 62, -24, 0.36f),
            ("heart", 118, 62, 24, 0.36f),
            ("cherries", 45, 50, -11, 0.42f),
            ("star", 95, 50, 11, 0.42f),
            ("apple", 70, 44, 0, 0.48f),
        };
        // Later cards cover earlier ones, so the list runs from the outer pair to the centre card.
        foreach (var card in cards)
        {
            Shape Place(Shape s) => Transform(s, card.X, card.Y, card.Scale, card.Angle);
            var body = Place(Box(50, 58, 46, 50, 14));
            c.FillSoft(Transform(Box(50, 64, 44, 48, 16), card.X, card.Y + 2, card.Scale, card.Angle), new Rgba(0.35f, 0.12f, 0.4f, 0.35f), 5, w, h);
            c.Fill(body, C("C9B48E"), w, h);
            var face = Place(Box(50, 52, 46, 48, 14));
            c.Fill(face, C("FFFDF6"), w, h);
            c.Fill(Intersect(face, Place(Box(50, 80, 60, 30))), C("F3EAD6"), w, h, softness: 6);
            c.Fill(Place(Ring(Box(50, 52, 44.5f, 46.5f, 12.5f), 0.8f)), new Rgba(1, 1, 1, 0.8f), w, h);
            var icon = icons[card.Icon];
            Shape PlaceIcon(Shape s) => Place(Translate(Scale(s, 0.78f), 11, 13));
            var silhouette = Union(icon.Layers.Where(l => l.Silhouette).Select(l => PlaceIcon(l.Shape)).ToArray());
            // Distances are already in canvas units here, so the outline's 3.4 icon units shrink
            // by both scales: 3.4 * 0.78 * 0.36 is about 0.95.
            c.Fill(Grow(silhouette, 3.4f * 0.78f * card.Scale), icon.Outline, w, h);
            foreach (var layer in icon.Layers) c.Fill(PlaceIcon(layer.Shape), layer.Color, w, h);
            c.Fill(Intersect(Grow(PlaceIcon(icon.Layers[0].Shape), -3 * card.Scale), Place(Ellipse(38, 34, 26, 16))), new Rgba(1, 1, 1, 0.3f), w, h, softness: 3);
        }
        File.WriteAllBytes(path, c.ToPng());
    }

    /// <summary>
    /// Multiplying by k turns the result back into outer units, which keeps Grow and softness
    /// widths true; k must be positive.
    /// </summary>
    private static Shape Scale(Shape s, float k) => p => s(p / k) * k;

    /// <summary>A shape of a 100 x 112 card space, centred on (x, y), scaled by k and turned by deg.</summary>
    private static Shape Transform(Shape s, float x, float y, float k, float deg)
    {
        // The angle is negated because the sampled point is carried back into card space, where
        // (x, y) lands on the centre (50, 56).
        var rad = -deg * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        return p =>
        {
            var d = p - new Vector2(x, y);
            var r = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            return s(r / k + new Vector2(50, 56)) * k;
        };
    }
}
