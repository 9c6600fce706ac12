using static TileArt.Sdf;

namespace TileArt;

/// <summary>The saga map's pictures: the road, the level discs in their three looks, the chapter ring, the backpack and photo marks, the mist.</summary>
public static class MapArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    public static void Write(string output)
    {
        var dir = Path.Combine(output, "map");
        Directory.CreateDirectory(dir);
        var white = new Rgba(1, 1, 1);

        // The road across its width (rows); tinted by the line's locked or unlocked colour, the same all along.
        var road = new Canvas(8, 64);
        road.Fill(Box(50, 50, 60, 46, 0), C("D8CFC0"), 100, 100, softness: 3);
        road.Fill(Box(50, 50, 60, 36, 0), white, 100, 100, softness: 2);
        road.Fill(Box(50, 40, 60, 10, 0), new Rgba(1, 1, 1, 0.6f), 100, 100, softness: 4);
        File.WriteAllBytes(Path.Combine(dir, "road.png"), road.ToPng());

        Disc(dir, "node_default", C("FFE27A"), C("FFB629"), C("D98A0F"), white);
        Disc(dir, "node_current", C("FF8FB8"), C("FF4F8B"), C("C72A62"), white, halo: C("FFD1E3"));
        Disc(dir, "node_locked", C("F4F7FB"), C("D5DEEA"), C("A9B6C8"), C("FFFFFF"));

        var shadow = new Canvas(128, 128);
        shadow.FillSoft(Ellipse(50, 56, 36, 30), new Rgba(0.1f, 0.25f, 0.12f, 0.38f), 12);
        File.WriteAllBytes(Path.Combine(dir, "node_shadow.png"), shadow.ToPng());

        // The last node of a chapter wears a golden ring of stars.
        var ring = new Canvas(256, 256);
        ring.FillSoft(Ring(Circle(50, 50, 38), 4), C("FFE9A0").WithAlpha(0.7f), 6);
        ring.Fill(Ring(Circle(50, 50, 38), 2.6f), C("FFC93C"));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 - MathF.PI / 2;
            var x = 50 + MathF.Cos(a) * 38;
            var y = 50 + MathF.Sin(a) * 38;
            ring.Fill(Grow(Star(x, y, 5, 7.5f, 3.4f), 1.2f), C("D98A0F"));
            ring.Fill(Star(x, y, 5, 7.5f, 3.4f), C("FFE066"));
        }
        File.WriteAllBytes(Path.Combine(dir, "chapter_ring.png"), ring.ToPng());

        // A chapter reward: a round little backpack with a flap and a pocket.
        var pack = new Canvas(128, 128);
        var body = Box(50, 58, 28, 30, 14);
        pack.FillSoft(Translate(body, 0, 5), new Rgba(0, 0, 0, 0.25f), 6);
        pack.Fill(Ring(Circle(50, 26, 10), 3.4f), C("B35A1F"));
        pack.Fill(Grow(body, 3), C("8A3E12"));
        pack.FillGradient(body, C("FFA24C"), C("F0702A"), 28, 88);
        pack.Fill(Box(50, 40, 26, 12, 10), C("D9561C"));
        pack.Fill(Box(50, 70, 15, 10, 5), C("FFC27A"));
        pack.Fill(Circle(50, 50, 4), C("FFE066"));
        pack.Fill(Intersect(Grow(body, -4), Ellipse(36, 40, 12, 18)), new Rgba(1, 1, 1, 0.22f), softness: 3);
        File.WriteAllBytes(Path.Combine(dir, "backpack.png"), pack.ToPng());

        // The chapter's photo: a tilted instant-photo frame; the picture is drawn over its window.
        var frame = new Canvas(120, 136);
        frame.FillSoft(Rotate(Box(50, 56, 40, 44, 6), 50, 56, -6), new Rgba(0, 0, 0, 0.3f), 6, 100, 113);
        frame.Fill(Rotate(Box(50, 52, 40, 45, 6), 50, 52, -6), white, 100, 113);
        frame.Fill(Rotate(Box(50, 45, 33, 31, 3), 50, 52, -6), C("CFE8F7"), 100, 113);
        File.WriteAllBytes(Path.Combine(dir, "photo_frame.png"), frame.ToPng());

        // The mist: a soft white bank, dense at the top, with rounded puffs along its lower edge.
        var mist = new Canvas(512, 256);
        // A clear row at both ends, so filtering never blends the dense top into the faint bottom.
        mist.FillGradient(Box(50, 31, 60, 28), new Rgba(1, 1, 1, 1f), new Rgba(1, 1, 1, 0.75f), 3, 58, 100, 100);
        var rnd = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            var x = i * 8f + (float)rnd.NextDouble() * 4;
            var r = 9 + (float)rnd.NextDouble() * 8;
            mist.FillSoft(Ellipse(x, 58 + (float)rnd.NextDouble() * 8, r, r * 0.75f), new Rgba(1, 1, 1, 0.85f), 6);
        }
        mist.FillSoft(Box(50, 74, 60, 3), new Rgba(1, 1, 1, 0.25f), 12);
        File.WriteAllBytes(Path.Combine(dir, "mist.png"), mist.ToPng());
    }

    // A glossy disc with a thick lower edge and a white rim, in a 100 x 100 design space.
    private static void Disc(string dir, string name, Rgba top, Rgba bottom, Rgba edge, Rgba rim, Rgba? halo = null)
    {
        var c = new Canvas(192, 192);
        if (halo is { } h) c.FillSoft(Circle(50, 50, 44), h.WithAlpha(0.9f), 9);
        c.Fill(Circle(50, 54, 40), edge);
        c.Fill(Circle(50, 50, 40), rim);
        c.FillGradient(Circle(50, 50, 34), top, bottom, 16, 84);
        c.Fill(Ring(Circle(50, 50, 34), 1.2f), edge.WithAlpha(0.35f));
        c.Fill(Intersect(Circle(50, 50, 31), Ellipse(44, 32, 24, 13)), new Rgba(1, 1, 1, 0.38f), softness: 4);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), c.ToPng());
    }
}
