using static TileArt.Sdf;

namespace TileArt;

/// <summary>Interface pictures (power-ups, buttons, panels) and the play background.</summary>
public static class UiArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    public static void Write(string output)
    {
        var ui = Path.Combine(output, "ui");
        Directory.CreateDirectory(ui);
        var white = new Rgba(1, 1, 1);

        Glyph(ui, "undo", white, Union(
            Subtract(Ring(Circle(54, 56, 24), 7), Box(30, 70, 22, 24)),
            Polygon(12, 44, 38, 22, 40, 56)));
        Glyph(ui, "shuffle", white, Union(
            Capsule(16, 30, 40, 30, 6), Capsule(40, 30, 62, 70, 6), Capsule(62, 70, 74, 70, 6), Polygon(72, 56, 92, 70, 72, 84),
            Capsule(16, 70, 40, 70, 6), Capsule(40, 70, 62, 30, 6), Capsule(62, 30, 74, 30, 6), Polygon(72, 16, 92, 30, 72, 44)));
        Glyph(ui, "magic", white, Union(Capsule(22, 80, 62, 40, 7), Star(70, 30, 4, 22, 7), Star(30, 28, 4, 10, 3.5f)));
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

        // Panels and buttons, meant for nine-slice drawing (corners 24 px).
        var panel = new Canvas(96, 96);
        panel.Fill(Box(50, 50, 50, 50, 25), white);
        File.WriteAllBytes(Path.Combine(ui, "panel.png"), panel.ToPng());

        var button = new Canvas(96, 104);
        button.Fill(Box(50, 54, 50, 46, 24), new Rgba(0, 0, 0, 0.25f), 100, 104);
        button.FillGradient(Box(50, 48, 50, 46, 24), new Rgba(1, 1, 1), new Rgba(0.86f, 0.86f, 0.86f), 2, 94, 100, 104);
        File.WriteAllBytes(Path.Combine(ui, "button.png"), button.ToPng());

        var slot = new Canvas(96, 96);
        slot.Fill(Box(50, 50, 46, 46, 18), new Rgba(0, 0, 0, 0.16f));
        slot.Fill(Box(50, 53, 44, 41, 16), new Rgba(1, 1, 1, 0.10f));
        File.WriteAllBytes(Path.Combine(ui, "slot.png"), slot.ToPng());

        var badge = new Canvas(64, 64);
        badge.Fill(Circle(50, 50, 46), C("B3122E"));
        badge.Fill(Circle(50, 48, 42), C("FF3B5C"));
        File.WriteAllBytes(Path.Combine(ui, "badge.png"), badge.ToPng());

        // The play background: a soft sky gradient with blurred light spots.
        var bgDir = Path.Combine(output, "backgrounds");
        Directory.CreateDirectory(bgDir);
        var bg = new Canvas(500, 1000);
        bg.FillGradient(Box(50, 100, 60, 110), C("7FD3FF"), C("B9A8FF"), 0, 200, 100, 200);
        var rnd = new Random(7);
        for (var i = 0; i < 22; i++)
        {
            var r = 3 + (float)rnd.NextDouble() * 9;
            bg.FillSoft(Circle((float)rnd.NextDouble() * 100, (float)rnd.NextDouble() * 200, r), new Rgba(1, 1, 1, 0.10f + (float)rnd.NextDouble() * 0.12f), r, 100, 200);
        }
        File.WriteAllBytes(Path.Combine(bgDir, "game_bg.png"), bg.ToPng());
    }

    // White glyphs with a soft dark outline, tinted by whoever draws them.
    private static void Glyph(string dir, string name, Rgba color, Shape shape)
    {
        var c = new Canvas(96, 96);
        c.Fill(Grow(shape, 3), new Rgba(0, 0, 0, 0.22f), softness: 2);
        c.Fill(shape, color);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), c.ToPng());
    }
}
