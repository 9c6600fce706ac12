/*
 * Builds each picture from distance shapes combined with the Sdf operations and saves it as a PNG,
 * icons and controls under "ui" and the backdrop under "backgrounds". Write is the entry point:
 * plain icons go through Glyph, while pictures needing several colours, gradients or other sizes
 * fill their own Canvas. Coordinates are drawing units, not pixels, with y growing downwards.
 * Within one canvas later fills cover earlier ones, so their order matters; the pictures share no
 * canvas, so their blocks can be reordered.
 */
using static TileArt.Sdf;

namespace TileArt;

/// <summary>Interface pictures (power-ups, buttons, panels) and the play background.</summary>
public static class UiArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    public static void Write(string output)
    {
        var ui = Path.Combine(output, "ui");
        // Must come before the first save, because File.WriteAllBytes does not create missing
        // folders. An existing folder is fine, and PNGs of the same name are overwritten.
        Directory.CreateDirectory(ui);
        var white = new Rgba(1, 1, 1);

        // Box takes a centre and half sizes, so this one spans x 8 to 52 and y 46 to 94. Cutting
        // it away opens the ring at the lower left, and the triangle forms the arrowhead on the
        // left side.
        Glyph(ui, "undo", white, Union(
            Subtract(Ring(Circle(54, 56, 24), 7), Box(30, 70, 22, 24)),
            Polygon(12, 44, 38, 22, 40, 56)));
        Glyph(ui, "shuffle", white, Union(
            Capsule(16, 30, 40, 30, 6), Capsule(40, 30, 62, 70, 6), Capsule(62, 70, 74, 70, 6), Polygon(72, 56, 92, 70, 72, 84),
            Capsule(16, 70, 40, 70, 6), Capsule(40, 70, 62, 30, 6), Capsule(62, 30, 74, 30, 6), Polygon(72, 16, 92, 30, 72, 44)));
        Glyph(ui, "magic", white, Union(Capsule(22, 80, 62, 40, 7), Star(70, 30, 4, 22, 7), Star(30, 28, 4, 10, 3.5f)));
        // Eight teeth at 45 degree steps close the circle. The unrotated tooth spans y 6 to 26 and
        // the disc starts at y 20, so they overlap by 6 units and leave no seam.
        Glyph(ui, "settings", white, Subtract(Union(Circle(50, 50, 30),
            Union(Enumerable.Range(0, 8).Select(i => Rotate(Box(50, 16, 9, 10, 3), 50, 50, i * 45)).ToArray())), Circle(50, 50, 12)));
        Glyph(ui, "lock", white, Union(Box(50, 62, 28, 22, 6), Subtract(Ring(Circle(50, 40, 17), 6), Box(50, 60, 30, 14))));
        Glyph(ui, "close", white, Union(Rotate(Capsule(24, 50, 76, 50, 8), 50, 50, 45), Rotate(Capsule(24, 50, 76, 50, 8), 50, 50, -45)));
        Glyph(ui, "play", white, Polygon(32, 18, 82, 50, 32, 82));
        Glyph(ui, "check", white, Union(Capsule(20, 52, 42, 74, 8), Capsule(42, 74, 80, 30, 8)));
        Glyph(ui, "plus", white, Union(Capsule(50, 20, 50, 80, 9), Capsule(20, 50, 80, 50, 9)));
        Glyph(ui, "video", white, Union(Box(40, 50, 28, 22, 7), Polygon(64, 50, 90, 30, 90, 70)));
        Glyph(ui, "back", white, Union(Capsule(34, 50, 80, 50, 8), Capsule(30, 50, 52, 28, 8), Capsule(30, 50, 52, 72, 8)));
        Glyph(ui, "home", white, Union(Polygon(10, 50, 50, 14, 90, 50), Box(50, 66, 26, 22, 4)));
        Glyph(ui, "pause", white, Union(Box(34, 50, 9, 30, 4), Box(66, 50, 9, 30, 4)));
        // The settings and sharing glyphs.
        Glyph(ui, "sound", white, Union(Box(24, 50, 10, 13, 3), Polygon(26, 40, 52, 18, 52, 82, 26, 60),
            Subtract(Ring(Circle(52, 50, 18), 5), Box(38, 50, 16, 40)), Subtract(Ring(Circle(52, 50, 33), 5), Box(38, 50, 22, 50))));
        Glyph(ui, "music", white, Union(Ellipse(30, 74, 13, 10), Ellipse(70, 66, 13, 10), Capsule(40, 72, 40, 24, 5), Capsule(80, 64, 80, 16, 5),
            Polygon(36, 20, 84, 10, 84, 26, 36, 36)));
        Glyph(ui, "haptic", white, Union(Subtract(Box(50, 50, 18, 32, 7), Box(50, 48, 11, 23, 2)), Circle(50, 76, 3),
            Capsule(16, 34, 16, 66, 4), Capsule(84, 34, 84, 66, 4), Capsule(6, 42, 6, 58, 3), Capsule(94, 42, 94, 58, 3)));
        Glyph(ui, "mail", white, Subtract(Box(50, 52, 38, 28, 7), Capsule(16, 32, 50, 56, 4), Capsule(50, 56, 84, 32, 4)));
        Glyph(ui, "terms", white, Subtract(Box(50, 50, 28, 38, 7), Capsule(34, 30, 66, 30, 3.5f), Capsule(34, 44, 66, 44, 3.5f),
            Capsule(34, 58, 66, 58, 3.5f), Capsule(34, 72, 54, 72, 3.5f)));
        Glyph(ui, "privacy", white, Subtract(Blend(6, Polygon(50, 10, 84, 22, 80, 56, 50, 90, 20, 56, 16, 22)),
            Capsule(34, 50, 46, 62, 4.5f), Capsule(46, 62, 68, 38, 4.5f)));
        Glyph(ui, "share", white, Union(Circle(26, 50, 12), Circle(72, 24, 12), Circle(72, 76, 12), Capsule(26, 50, 72, 24, 5), Capsule(26, 50, 72, 76, 5)));
        Glyph(ui, "globe", white, Subtract(Circle(50, 50, 38), Ring(Ellipse(50, 50, 15, 36), 3.5f), Capsule(12, 50, 88, 50, 3.5f),
            Capsule(18, 32, 82, 32, 3), Capsule(18, 68, 82, 68, 3)));
        // The cut spans x 20 to 52 and y 38 to 58, removing the ring's lower left and leaving the
        // hook of a question mark above its stem and dot.
        Glyph(ui, "tutorial", white, Union(Subtract(Ring(Circle(50, 36, 18), 7), Box(36, 48, 16, 10)), Capsule(50, 54, 50, 62, 7), Circle(50, 80, 7)));
        Glyph(ui, "message", white, Union(Box(50, 44, 38, 28, 12), Polygon(26, 62, 44, 62, 22, 86)));
        Glyph(ui, "chat", white, Subtract(Union(Circle(52, 46, 34), Polygon(16, 90, 26, 58, 46, 76)), Ring(Circle(52, 46, 20), 4.5f)));
        Glyph(ui, "copy", white, Union(Subtract(Box(40, 42, 22, 26, 6), Box(40, 42, 14, 18, 2)), Box(62, 62, 22, 26, 6)));
        Glyph(ui, "more", white, Union(Circle(22, 50, 10), Circle(50, 50, 10), Circle(78, 50, 10)));

        Glyph(ui, "star", white, Star(50, 52, 5, 44, 20, -90));
        Glyph(ui, "replay", white, Union(
            Subtract(Ring(Circle(50, 54, 26), 8), Polygon(50, 54, 20, 10, 50, 10)),
            Polygon(16, 16, 46, 22, 26, 46)));
        Glyph(ui, "map", white, Union(Polygon(14, 24, 36, 16, 36, 80, 14, 88), Polygon(40, 16, 60, 24, 60, 88, 40, 80), Polygon(64, 24, 86, 16, 86, 80, 64, 88)));

        // The result screen's ribbon (a band with folded tails, tinted when drawn) and the rays behind a win.
        var ribbon = new Canvas(384, 128);
        var band = Box(150, 46, 110, 30, 8);
        // The right tail mirrors the left about x 150, each x becoming 300 - x (22 gives 278).
        // Both run 12 units under the band, which spans x 40 to 260, so no gap shows at the join.
        var tails = Union(Polygon(4, 34, 52, 34, 52, 90, 4, 90, 22, 62), Polygon(296, 34, 248, 34, 248, 90, 296, 90, 278, 62));
        ribbon.Fill(Grow(Union(band, tails), 2), new Rgba(0, 0, 0, 0.2f), 300, 100, 2);
        ribbon.Fill(tails, new Rgba(0.78f, 0.78f, 0.78f), 300, 100);
        ribbon.Fill(Union(Polygon(38, 76, 52, 76, 52, 90), Polygon(262, 76, 248, 76, 248, 90)), new Rgba(0.55f, 0.55f, 0.55f), 300, 100);
        // Drawn last to cover the inner ends of the tails. The gradient limits 16 and 76 are the
        // band's top and bottom (46 - 30 and 46 + 30), so change them together.
        ribbon.FillGradient(band, new Rgba(1, 1, 1), new Rgba(0.88f, 0.88f, 0.88f), 16, 76, 300, 100);
        File.WriteAllBytes(Path.Combine(ui, "ribbon.png"), ribbon.ToPng());

        var rays = new Canvas(256, 256);
        for (var i = 0; i < 12; i++)
            rays.FillSoft(Rotate(Polygon(50, 50, 44, 0, 56, 0), 50, 50, i * 30), new Rgba(1, 1, 1, 0.35f), 3);
        rays.FillSoft(Circle(50, 50, 20), new Rgba(1, 1, 1, 0.5f), 18);
        File.WriteAllBytes(Path.Combine(ui, "rays.png"), rays.ToPng());

        // Panels and buttons, meant for nine-slice drawing (corners 24 px).
        var panel = new Canvas(96, 96);
        // The box fills the canvas edge to edge; its corner radius of 25 units is 24 pixels at 96
        // pixels per 100 units, matching the slice size.
        panel.Fill(Box(50, 50, 50, 50, 25), white);
        File.WriteAllBytes(Path.Combine(ui, "panel.png"), panel.ToPng());

        var button = new Canvas(96, 104);
        // The dark shape spans y 8 to 100 and the face y 2 to 94, so a 6 unit lip stays visible
        // below the face.
        button.Fill(Box(50, 54, 50, 46, 24), new Rgba(0, 0, 0, 0.25f), 100, 104);
        button.FillGradient(Box(50, 48, 50, 46, 24), new Rgba(1, 1, 1), new Rgba(0.86f, 0.86f, 0.86f), 2, 94, 100, 104);
        File.WriteAllBytes(Path.Combine(ui, "button.png"), button.ToPng());

        var slot = new Canvas(96, 96);
        slot.Fill(Box(50, 50, 46, 46, 18), new Rgba(0, 0, 0, 0.16f));
        // Spans y 12 to 94 inside a box of 4 to 96, leaving a dark rim of 8 units on top but 2
        // below, which makes the slot look sunken.
        slot.Fill(Box(50, 53, 44, 41, 16), new Rgba(1, 1, 1, 0.10f));
        File.WriteAllBytes(Path.Combine(ui, "slot.png"), slot.ToPng());

        var badge = new Canvas(64, 64);
        badge.Fill(Circle(50, 50, 46), C("B3122E"));
        // Smaller and 2 units higher than the dark disc, so the rim is 2 units at the top and 6 at
        // the bottom.
        badge.Fill(Circle(50, 48, 42), C("FF3B5C"));
        File.WriteAllBytes(Path.Combine(ui, "badge.png"), badge.ToPng());

        // The play background: a soft sky gradient with blurred light spots.
        var bgDir = Path.Combine(output, "backgrounds");
        Directory.CreateDirectory(bgDir);
        var bg = new Canvas(500, 1000);
        // The box reaches 10 units past the 100 by 200 space on all sides, keeping its edges out
        // of the picture.
        bg.FillGradient(Box(50, 100, 60, 110), C("7FD3FF"), C("B9A8FF"), 0, 200, 100, 200);
        // The fixed seed repeats the same spots on each run. Every spot takes four draws in order
        // (radius, x, y, opacity), so adding or moving a draw shifts all that follow.
        var rnd = new Random(7);
        for (var i = 0; i < 22; i++)
        {
            var r = 3 + (float)rnd.NextDouble() * 9;
            // Radius runs from 3 to just under 12 and also serves as the softness, so blur grows
            // with size. Opacity stays between 0.10 and 0.22.
            bg.FillSoft(Circle((float)rnd.NextDouble() * 100, (float)rnd.NextDouble() * 200, r), new Rgba(1, 1, 1, 0.10f + (float)rnd.NextDouble() * 0.12f), r, 100, 200);
        }
        File.WriteAllBytes(Path.Combine(bgDir, "game_bg.png"), bg.ToPng());
    }

    // White glyphs with a soft dark outline, tinted by whoever draws them.
    private static void Glyph(string dir, string name, Rgba color, Shape shape)
    {
        var c = new Canvas(96, 96);
        // The outline goes first so that the white covers its middle. It spreads 3 units outwards
        // and also into cut-outs, darkening thin cut lines, so shapes need at least that margin
        // from the canvas edge.
        c.Fill(Grow(shape, 3), new Rgba(0, 0, 0, 0.22f), softness: 2);
        c.Fill(shape, color);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), c.ToPng());
    }
}
