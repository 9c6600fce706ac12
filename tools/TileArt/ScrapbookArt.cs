/*
 * Draws two scrapbooks, each a folder with a background, three pictures and a JSON file naming
 * them. Write pairs each picture name with a drawing method and passes them to Scrapbook, which
 * creates the canvas, runs the method, adds a white frame and saves. The drawing methods start
 * with Sky, which covers the canvas, then paint from back to front. Positions and random seeds are
 * fixed, so a rerun repeats the same scenes.
 */
using static TileArt.Sdf;

namespace TileArt;

/// <summary>
/// Scrapbook art: for each scrapbook a play background and three pictures, with the "DailyChallengeAsset.json" that
/// names them. The meadow is built into the game (daily/); the seaside is the sample the local test server serves
/// as a bundle (daily_samples/).
/// </summary>
public static class ScrapbookArt
{
    private const int PictureW = 480, PictureH = 360; // a 100 x 75 design space
    /// <summary>
    /// 480 / 100 and 360 / 75 are both 4.8, so circles stay round; a fill that omits W and H would
    /// fall back to 100 x 100 and distort.
    /// </summary>
    private const float W = 100, H = 75;

    private static Rgba C(string hex) => Rgba.Hex(hex);

    public static void Write(string assets)
    {
        var meadow = Path.Combine(assets, "daily", "scrapbook_meadow");
        Scrapbook(meadow, "meadow_bg", C("CFF3C2"), C("7DCB8A"),
            ("meadow_sunrise", Sunrise), ("meadow_cottage", Cottage), ("meadow_balloon", Balloon));
        // This id must match the meadow folder's name; the seaside is not listed.
        File.WriteAllText(Path.Combine(assets, "daily", "BuiltInScrapbooks.json"), "[\"scrapbook_meadow\"]\n");
        var seaside = Path.Combine(assets, "daily_samples", "scrapbook_seaside");
        Scrapbook(seaside, "seaside_bg", C("C9EEFF"), C("5FB3E6"),
            ("seaside_boat", Boat), ("seaside_lighthouse", Lighthouse), ("seaside_shells", Shells));
    }

    private static void Scrapbook(string folder, string background, Rgba top, Rgba bottom, params (string Name, Action<Canvas> Draw)[] pictures)
    {
        Directory.CreateDirectory(folder);
        var bg = new Canvas(540, 960);
        // The box reaches 10 units past the sides and 11 past top and bottom, keeping its softened
        // edges off the canvas.
        bg.FillGradient(Box(50, 89, 60, 100), top, bottom, 0, 178, 100, 178);
        // The seed comes from the name's length, so the spots repeat on each run: meadow_bg has 9
        // letters and signs, giving 279. A name of another length moves them.
        var rnd = new Random(background.Length * 31);
        for (var i = 0; i < 18; i++)
        {
            var r = 3 + (float)rnd.NextDouble() * 9;
            // Draws come in the order radius, x, y, alpha; reordering them changes the picture.
            // Using r as the blur as well makes larger spots fade more widely.
            bg.FillSoft(Circle((float)rnd.NextDouble() * 100, (float)rnd.NextDouble() * 178, r), new Rgba(1, 1, 1, 0.1f + (float)rnd.NextDouble() * 0.15f), r, 100, 178);
        }
        File.WriteAllBytes(Path.Combine(folder, background + ".png"), bg.ToPng());
        foreach (var (name, draw) in pictures)
        {
            var c = new Canvas(PictureW, PictureH);
            draw(c);
            // Drawn after the scene so that nothing covers the frame.
            c.Fill(Ring(Box(50, 37.5f, 49, 36.5f, 3), 0.8f), new Rgba(1, 1, 1, 0.9f), W, H);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), c.ToPng());
        }
        // Names go between the quotes as they are, so they must need no JSON escaping. They are
        // also the PNG names without the extension.
        File.WriteAllText(Path.Combine(folder, "DailyChallengeAsset.json"),
            "{\"game_background\":\"" + background + "\",\"pictures\":[" + string.Join(",", pictures.Select(p => "\"" + p.Name + "\"")) + "]}\n");
    }

    /// <summary>
    /// Fills the whole picture apart from its rounded corners, so it has to come first or it would
    /// hide the scene.
    /// </summary>
    private static void Sky(Canvas c, string top, string bottom) => c.FillGradient(Box(50, 37.5f, 50, 37.5f, 3), C(top), C(bottom), 0, 75, W, H);

    private static void Sunrise(Canvas c)
    {
        Sky(c, "FFB86B", "FFE8A8");
        c.FillSoft(Circle(50, 46, 16), C("FFF3B0").WithAlpha(0.8f), 8, W, H);
        c.Fill(Circle(50, 46, 11), C("FFD24A"), W, H);
        // The hills are ellipses centred below the bottom edge at 75, so only their tops show.
        c.Fill(Ellipse(25, 78, 45, 24), C("7CC66E"), W, H);
        c.Fill(Ellipse(80, 80, 40, 22), C("5FAF5A"), W, H);
        // Flowers step 16 units across and alternate between y 66 and 69.
        for (var i = 0; i < 6; i++) c.Fill(Circle(10 + i * 16, 66 + (i % 2) * 3, 1.6f), C("FF6F91"), W, H);
    }

    private static void Cottage(Canvas c)
    {
        Sky(c, "9FD8FF", "E6F7FF");
        c.Fill(Ellipse(50, 84, 70, 22), C("86CF73"), W, H);
        c.Fill(Box(42, 50, 16, 12), C("FFF1D6"), W, H);
        c.Fill(Polygon(22, 39, 42, 24, 62, 39), C("D9534F"), W, H);
        c.Fill(Box(42, 55, 4, 7, 1), C("8B5A3C"), W, H);
        c.Fill(Box(33, 47, 3.5f, 3.5f, 0.5f), C("7FC8F8"), W, H);
        c.Fill(Box(51, 47, 3.5f, 3.5f, 0.5f), C("7FC8F8"), W, H);
        c.Fill(Box(78, 54, 2, 9), C("8B5A3C"), W, H);
        // Three circles melt into one crown, painted after the trunk to cover its top.
        c.Fill(Blend(3, Circle(78, 40, 9), Circle(72, 45, 7), Circle(84, 45, 7)), C("4FA35B"), W, H);
    }

    private static void Balloon(Canvas c)
    {
        Sky(c, "B8A9FF", "FFD1E8");
        // Each cloud is a centre and radius with two smaller lobes one radius to either side;
        // clouds come first so the balloon can overlap them.
        foreach (var (x, y, r) in new[] { (18f, 20f, 6f), (82f, 16f, 5f), (70f, 58f, 7f) })
            c.Fill(Blend(3, Circle(x, y, r), Circle(x + r, y + 1, r * 0.8f), Circle(x - r, y + 1, r * 0.7f)), new Rgba(1, 1, 1, 0.85f), W, H);
        c.Fill(Ellipse(48, 30, 15, 18), C("FF7A59"), W, H);
        // Same centre and height as the envelope but narrower, which reads as a curved middle
        // stripe.
        c.Fill(Ellipse(48, 30, 6, 18), C("FFC145"), W, H);
        c.Fill(Capsule(41, 46, 45, 55, 0.5f), C("6B4E3D"), W, H);
        c.Fill(Capsule(55, 46, 51, 55, 0.5f), C("6B4E3D"), W, H);
        c.Fill(Box(48, 58, 5, 3.5f, 1), C("A0703F"), W, H);
    }

    private static void Boat(Canvas c)
    {
        Sky(c, "8FD3FF", "E8F8FF");
        c.FillGradient(Box(50, 62, 50, 14), C("3B9BD9"), C("1F6FB2"), 48, 75, W, H);
        // Painted over the sea, which starts at y 48, so the hull hides the water behind it.
        c.Fill(Polygon(30, 50, 70, 50, 64, 58, 36, 58), C("C0392B"), W, H);
        c.Fill(Box(50, 34, 0.8f, 16), C("6B4E3D"), W, H);
        c.Fill(Polygon(51.5f, 20, 51.5f, 47, 68, 47), new Rgba(1, 1, 1), W, H);
        c.Fill(Polygon(48.5f, 24, 48.5f, 47, 36, 47), C("FFF3C4"), W, H);
        for (var i = 0; i < 5; i++) c.Fill(Capsule(8 + i * 20, 66, 16 + i * 20, 66, 0.6f), new Rgba(1, 1, 1, 0.6f), W, H);
    }

    private static void Lighthouse(Canvas c)
    {
        Sky(c, "2E3F7F", "7A6FD0");
        // Multiplying by 37 and taking the remainder by 20 scatters the heights without random
        // numbers: the first four stars sit at y 6, 23, 20 and 17.
        for (var i = 0; i < 12; i++) c.Fill(Star(8 + i * 8.3f, 6 + (i * 37 % 20), 4, 1.2f, 0.4f), new Rgba(1, 1, 1, 0.8f), W, H);
        // The beam goes before the tower and lamp, which cover its starting point.
        c.FillSoft(Polygon(50, 22, 100, 8, 100, 30), C("FFF3B0").WithAlpha(0.45f), 2, W, H);
        c.Fill(Ellipse(50, 80, 42, 16), C("6D6A75"), W, H);
        c.Fill(Polygon(43, 66, 57, 66, 54, 26, 46, 26), new Rgba(1, 1, 1), W, H);
        // Bands at y 34, 46 and 58 are cut by the tower's own outline, so they narrow with it.
        for (var y = 34; y < 66; y += 12) c.Fill(Intersect(Polygon(43, 66, 57, 66, 54, 26, 46, 26), Box(50, y, 10, 3)), C("D9534F"), W, H);
        c.Fill(Box(50, 22, 5, 4, 1), C("FFD24A"), W, H);
        c.Fill(Polygon(44, 18, 56, 18, 50, 13), C("3A3A48"), W, H);
    }

    private static void Shells(Canvas c)
    {
        Sky(c, "BDEBFF", "FFF1D0");
        c.FillGradient(Box(50, 62, 50, 14), C("FFE2A8"), C("F2C77E"), 48, 75, W, H);
        c.Fill(Star(28, 58, 5, 8, 3.4f), C("FF8A65"), W, H);
        var shell = Blend(2, Ellipse(60, 56, 10, 8), Polygon(55, 62, 65, 62, 60, 67));
        c.Fill(shell, C("FFB3C7"), W, H);
        // Five ribs fan out from one point at 60, 64 to x 52, 56, 60, 64 and 68.
        for (var k = -2; k <= 2; k++) c.Fill(Capsule(60, 64, 60 + k * 4, 50, 0.4f), C("E0789A"), W, H);
        c.Fill(Ellipse(80, 62, 5, 3), C("FFFFFF").WithAlpha(0.9f), W, H);
        c.Fill(Circle(72, 20, 8), C("FFD24A"), W, H);
    }
}
