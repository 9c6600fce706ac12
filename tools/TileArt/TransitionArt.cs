/*
 * Draws the pictures used by the screen transitions: five framed photos and three cloud variants,
 * written as PNG files into one folder. Photo paints the frame, calls a scene method to fill the
 * window and then adds the finish on top. Scene methods clip their shapes to the shared window
 * through In, or fill it through Sky, so nothing lands on the frame. Cloud works alone and gets
 * its variety from the variant number.
 */
using static TileArt.Sdf;

namespace TileArt;

/// <summary>
/// The screen transitions' pictures: instant photos of bright little scenes (a white rounded frame with a wide
/// lower margin and a soft shadow) and puffy clouds with a cool shaded underside.
/// </summary>
public static class TransitionArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    public static void Write(string output)
    {
        var dir = Path.Combine(output, "transitions");
        Directory.CreateDirectory(dir);
        // The names become part of the file names, after "polaroid_", so renaming a scene renames
        // its picture.
        var scenes = new (string Name, Action<Canvas> Draw)[]
        {
            ("sunny_hills", SunnyHills),
            ("seaside", Seaside),
            ("flowers", Flowers),
            ("balloon", Balloon),
            ("tiles", Tiles),
        };
        foreach (var (name, draw) in scenes) File.WriteAllBytes(Path.Combine(dir, "polaroid_" + name + ".png"), Photo(draw).ToPng());
        for (var i = 0; i < 3; i++) File.WriteAllBytes(Path.Combine(dir, $"cloud_{i}.png"), Cloud(i).ToPng());
    }

    // A square photo in a 100 x 100 design space; the picture window sits in the upper part of the frame.
    private const float WinX = 50, WinY = 43, WinHalf = 36;

    /// <summary>
    /// The order matters: shadow, white paper, a tint that grows towards the bottom, the scene,
    /// then gloss and edge line. Painted earlier, the last two would be hidden by the scene's sky.
    /// </summary>
    private static Canvas Photo(Action<Canvas> picture)
    {
        var c = new Canvas(320, 320);
        c.FillSoft(Box(50, 52.5f, 44, 44, 5), new Rgba(0.12f, 0.1f, 0.25f, 0.35f), 6);
        c.Fill(Box(50, 50, 44, 46, 4.5f), C("FFFFFF"));
        c.FillGradient(Box(50, 50, 44, 46, 4.5f), new Rgba(1, 1, 1, 0), C("EDEAF4").WithAlpha(0.8f), 40, 96);
        picture(c);
        // A gloss over the window: the photo's paper catches the light.
        c.Fill(Intersect(Window, Ellipse(34, 18, 34, 14)), new Rgba(1, 1, 1, 0.22f), softness: 4);
        c.Fill(Ring(Window, 0.5f), new Rgba(0, 0, 0, 0.08f));
        return c;
    }

    /// <summary>
    /// Spans x 14 to 86 and y 7 to 79. The paper ends at y 96, which leaves the wide lower margin
    /// of 17.
    /// </summary>
    private static Shape Window => Box(WinX, WinY, WinHalf, WinHalf, 2);

    /// <summary>
    /// Scene shapes may be larger than the window, as hills and seas are; this cuts them off at its
    /// edge.
    /// </summary>
    private static Shape In(Shape s) => Intersect(s, Window);

    /// <summary>
    /// Goes first in a scene, since it covers the whole window.
    /// </summary>
    private static void Sky(Canvas c, string top, string bottom) => c.FillGradient(Window, C(top), C(bottom), WinY - WinHalf, WinY + WinHalf);

    private static void SunnyHills(Canvas c)
    {
        Sky(c, "7CCBFF", "D4F1FF");
        c.FillSoft(In(Circle(66, 22, 11)), C("FFF3B0"), 6);
        c.Fill(In(Circle(66, 22, 8)), C("FFD23F"));
        c.Fill(In(Ellipse(28, 28, 9, 4)), new Rgba(1, 1, 1, 0.95f), softness: 2);
        c.Fill(In(Ellipse(35, 26, 7, 4.5f)), new Rgba(1, 1, 1, 0.95f), softness: 2);
        c.Fill(In(Ellipse(30, 78, 40, 26)), C("6BD16B"));
        c.Fill(In(Ellipse(76, 84, 42, 26)), C("3FB85A"));
        c.Fill(In(Ellipse(22, 90, 30, 18)), C("2E9E4C"));
        for (var i = 0; i < 5; i++) c.Fill(In(Circle(24 + i * 11, 62 + (i % 2) * 5, 1.6f)), i % 2 == 0 ? C("FF6FA3") : C("FFF27A"));
    }

    private static void Seaside(Canvas c)
    {
        Sky(c, "FFB8D2", "FFE3C2");
        c.Fill(In(Circle(50, 50, 12)), C("FF8A5B"));
        c.FillGradient(In(Box(50, 66, 40, 14)), C("39B3E6"), C("1B7FC4"), 52, 80);
        // The waves alternate between y 58 and 64, each 8 units long with a gap of 8 before the
        // next.
        for (var i = 0; i < 4; i++) c.Fill(In(Capsule(20 + i * 16, 58 + i % 2 * 6, 28 + i * 16, 58 + i % 2 * 6, 0.8f)), new Rgba(1, 1, 1, 0.7f));
        c.Fill(In(Ellipse(50, 84, 44, 10)), C("FFE2A8"));
        c.Fill(In(Polygon(60, 52, 60, 36, 71, 52)), C("FFFFFF"));
        c.Fill(In(Polygon(58.5f, 52, 58.5f, 40, 50, 52)), C("FFE4EE"));
        c.Fill(In(Box(60, 55, 10, 2.5f, 2)), C("E2574C"));
    }

    private static void Flowers(Canvas c)
    {
        Sky(c, "B6E7FF", "E9FBFF");
        c.Fill(In(Box(50, 70, 40, 20)), C("8EDC6E"));
        var petals = new[] { "FF6FA3", "FFB02E", "B07CFF", "FF5D5D", "4FC3F7" };
        for (var i = 0; i < 5; i++)
        {
            var x = 22 + i * 14f;
            var y = 58 + (i % 2) * 12f;
            // Stems are 20 long; those starting at y 70 would end at 90, and the clip cuts them at
            // 79. Petals and centre follow and cover the stem's top.
            c.Fill(In(Capsule(x, y, x, y + 20, 1)), C("3E9E3E"));
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5;
                c.Fill(In(Circle(x + MathF.Cos(a) * 4.2f, y + MathF.Sin(a) * 4.2f, 3.4f)), C(petals[i]));
            }
            c.Fill(In(Circle(x, y, 2.4f)), C("FFE066"));
        }
        c.Fill(In(Ellipse(30, 20, 10, 4)), new Rgba(1, 1, 1, 0.9f), softness: 2);
    }

    private static void Balloon(Canvas c)
    {
        Sky(c, "9AD8FF", "FFF0F6");
        c.Fill(In(Ellipse(24, 30, 9, 4)), new Rgba(1, 1, 1, 0.9f), softness: 2);
        c.Fill(In(Ellipse(74, 62, 11, 4.5f)), new Rgba(1, 1, 1, 0.9f), softness: 2);
        c.Fill(In(Capsule(46, 50, 49, 60, 0.5f)), C("8A6A4A"));
        c.Fill(In(Capsule(54, 50, 51, 60, 0.5f)), C("8A6A4A"));
        c.Fill(In(Box(50, 62, 4, 3, 1)), C("B5763A"));
        c.Fill(In(Ellipse(50, 34, 15, 17)), C("FF5D8F"));
        // The stripe's ellipse has the balloon's centre and height but less width, so it tapers to
        // the same top and bottom.
        c.Fill(In(Intersect(Ellipse(50, 34, 15, 17), Ellipse(50, 34, 6, 17))), C("FFD23F"));
        c.Fill(In(Intersect(Ellipse(50, 34, 15, 17), Ellipse(42, 26, 6, 6))), new Rgba(1, 1, 1, 0.35f), softness: 3);
        c.Fill(In(Ellipse(50, 86, 44, 12)), C("7ED67A"));
    }

    private static void Tiles(Canvas c)
    {
        Sky(c, "C9B8FF", "FFE0F0");
        var faces = new[] { "FF6FA3", "FFB02E", "4FC3F7", "7ED67A", "B07CFF", "FFE066" };
        for (var i = 0; i < 6; i++)
        {
            var x = 31 + i % 3 * 19f;
            // The division is done on integers before the multiplication, so i 0 to 2 gives y 33
            // and i 3 to 5 gives 54.
            var y = 33 + i / 3 * 21f;
            c.Fill(In(Box(x, y + 2, 8, 9, 2.5f)), C("C9B48E"));
            c.Fill(In(Box(x, y, 8, 9, 2.5f)), C("FFFDF6"));
            c.Fill(In(Circle(x, y, 4.5f)), C(faces[i]));
            c.Fill(In(Circle(x - 1.4f, y - 1.6f, 1.4f)), new Rgba(1, 1, 1, 0.6f));
        }
    }

    // A puffy cloud in a 100 x 60 design space: round puffs blended into one soft body, a cool underside.
    private static Canvas Cloud(int variant)
    {
        var c = new Canvas(512, 308);
        // The seed depends only on the variant, so a variant keeps its shape from run to run while
        // the three differ.
        var rnd = new Random(21 + variant);
        // Puffs and shadow stay clear of the picture's edges, so overlapping clouds show no cut lines.
        var puffs = new List<Shape> { Box(50, 42, 34, 9, 9) };
        // Five to seven puffs, so the division by count - 1 below never meets zero.
        var count = 5 + variant;
        for (var i = 0; i < count; i++)
        {
            var x = 24 + i * (52f / (count - 1));
            // Inner puffs get 5 extra, for radii of 14 to 21 against 9 to 16 at the ends, which
            // makes the cloud highest in the middle.
            var r = 9 + (float)rnd.NextDouble() * 7 + (i > 0 && i < count - 1 ? 5 : 0);
            // Larger puffs are raised more, so they grow mostly upwards: radius 9 ends at y 48 and
            // radius 21 at about 53.5.
            puffs.Add(Circle(x, 44 - r * 0.55f, r));
        }
        var body = Blend(5, puffs.ToArray());
        c.FillSoft(Translate(body, 0, 3), new Rgba(0.35f, 0.45f, 0.75f, 0.22f), 5, 100, 60);
        c.Fill(body, C("FFFFFF"), 100, 60);
        // Starts fully transparent at y 30, so the white body stays untouched above and turns blue
        // only towards the underside.
        c.FillGradient(body, new Rgba(1, 1, 1, 0), C("D6E4FF"), 30, 54, 100, 60);
        // Shrinking the body by 4 keeps the highlight away from the cloud's edge.
        c.Fill(Intersect(Grow(body, -4), Ellipse(38, 18, 26, 10)), new Rgba(1, 1, 1, 0.7f), 100, 60, softness: 4);
        return c;
    }
}
