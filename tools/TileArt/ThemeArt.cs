/*
 * Draws five map themes and writes each to its own folder as PNG pictures plus a JSON layout, then
 * writes an index of the theme names. Write holds the table of themes, where each picture is a
 * name, its layout numbers and a drawing delegate. WriteTheme runs those delegates on fresh
 * canvases and puts the same names into the JSON, which ties a sprite entry to its file. The
 * drawing methods share no state: they paint in order onto the canvas they are given, so later
 * fills cover earlier ones.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static TileArt.Sdf;

namespace TileArt;

/// <summary>
/// The map's built-in themes (themes/NAME/): for each a play background, three large main decorations and three
/// kinds of small scenery, with the "ThemeAsset.json" that names them, sizes them and lays out the segment: the
/// main decorations' slots, the layers' densities, scales, turns and distance from the road. The same files make a
/// theme bundle.
/// </summary>
public static class ThemeArt
{
    /// <summary>
    /// Pixel widths of the square decoration canvases. The drawings use 100 design units either
    /// way, so one unit is 2.56 pixels on a big picture and 1.28 on a small one.
    /// </summary>
    private const int Big = 256, Small = 128;

    private static Rgba C(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// Name serves as the PNG's file name and as the JSON element's name and sprite, so it must be
    /// unique within a theme. Px sets only the resolution; Size and Radius go to the JSON and do
    /// not affect the drawing.
    /// </summary>
    private sealed record Picture(string Name, int Px, float Size, float Radius, Action<Canvas> Draw, float OffsetX = 0);

    /// <summary>
    /// Backdrop paints over the finished sky gradient. The order of Mains matters, because the
    /// position in the array sets the horizontal offset in the JSON.
    /// </summary>
    private sealed record Theme(string Name, Rgba Main, Rgba Secondary, Rgba SkyTop, Rgba SkyBottom, Action<Canvas> Backdrop,
        Picture[] Mains, Picture Bush, Picture Ground, Picture Tiny);

    /// <summary>
    /// The order of this table is the order of names in the index. A theme's name is also its
    /// folder name, so renaming one changes both.
    /// </summary>
    public static void Write(string assets)
    {
        var themes = new[]
        {
            new Theme("theme_meadow", C("A9E391"), C("8BD27F"), C("CFF3FF"), C("9EDC8A"), Hills,
                [new("oak", Big, 330, 120, c => Tree(c, C("8FDB6A"), C("4FAE4B"), null)), new("cottage", Big, 300, 115, Cottage),
                 new("blossom", Big, 320, 115, c => Tree(c, C("FFD2E4"), C("F59AC1"), C("FFFFFF")))],
                new("bush", Small, 130, 52, c => Bush(c, C("7DD36A"), C("46A44A"), C("FF7FA8"))),
                new("grass", Small, 96, 34, c => Grass(c, C("6CC95E"), C("3F9E46"))),
                new("daisy", Small, 70, 24, c => Flower(c, C("FFFFFF"), C("FFC83D")))),
            new Theme("theme_lagoon", C("9FE7DE"), C("63CBD6"), C("D9F6FF"), C("5FC6D9"), Waves,
                [new("palm", Big, 340, 115, c => Palm(c, false)), new("islet", Big, 320, 125, Islet), new("palm_pair", Big, 340, 120, c => Palm(c, true))],
                new("lily", Small, 120, 48, c => Lily(c, C("7FD67A"), C("FF9CC6"))),
                new("ripple", Small, 110, 38, Ripple),
                new("starfish", Small, 70, 24, c => Starfish(c, C("FFB36B"), C("FF7E57")))),
            new Theme("theme_orchard", C("D3EA8E"), C("B0D86F"), C("FFF4C9"), C("B9DD7A"), Rows,
                [new("apple_tree", Big, 330, 120, c => Tree(c, C("9BDC68"), C("5AAE47"), C("FF5A5F"))),
                 new("pear_tree", Big, 320, 115, c => Tree(c, C("B6E274"), C("78B84C"), C("FFE066"))),
                 new("orange_tree", Big, 330, 120, c => Tree(c, C("86D36E"), C("4A9E4F"), C("FFA23D")))],
                new("basket", Small, 110, 44, Basket),
                new("clover", Small, 90, 30, c => Grass(c, C("9ED86A"), C("6BB54E"))),
                new("apple", Small, 60, 20, c => Fruit(c, C("FF6B6B"), C("D93B45")))),
            new Theme("theme_canyon", C("F5CD97"), C("E8A876"), C("FFE7C7"), C("F0B27A"), Mesas,
                [new("mesa", Big, 340, 125, Mesa), new("arch", Big, 330, 120, Arch), new("saguaro", Big, 300, 105, c => Cactus(c, true))],
                new("cactus", Small, 120, 44, c => Cactus(c, false)),
                new("boulder", Small, 100, 38, c => Rock(c, C("E9A36F"), C("B86E45"))),
                new("pebble", Small, 64, 22, c => Rock(c, C("F3C08E"), C("C98B5E")))),
            new Theme("theme_glacier", C("E2F4FC"), C("BFE1F3"), C("F4FBFF"), C("C6E6F6"), Peaks,
                [new("ice_crag", Big, 330, 120, IceCrag), new("snow_pines", Big, 330, 120, c => Pines(c, 3)), new("snowman", Big, 260, 95, Snowman)],
                new("pine", Small, 130, 46, c => Pines(c, 1)),
                new("drift", Small, 110, 38, Drift),
                new("crystal", Small, 64, 22, Crystal)),
        };
        var root = Path.Combine(assets, "themes");
        // Must run before the index is written: creating a theme's folder also creates the
        // "themes" folder above it, which File.WriteAllText would not do.
        foreach (var t in themes) WriteTheme(Path.Combine(root, t.Name), t);
        File.WriteAllText(Path.Combine(root, "BuiltInThemes.json"), JsonSerializer.Serialize(themes.Select(t => t.Name).ToArray(), TileArtJsonContext.Default.StringArray) + "\n");
    }

    /// <summary>
    /// Writes one theme's folder: the background, then one PNG for each decoration, then the JSON
    /// that refers to them by name. Existing files of the same name are overwritten.
    /// </summary>
    private static void WriteTheme(string dir, Theme t)
    {
        Directory.CreateDirectory(dir);
        var bg = new Canvas(360, 640);
        // The box reaches past the 100 x 178 space on each side, so the sky leaves no bare edge.
        // The first 0 and 178 are where the gradient starts and ends; the last two numbers are the
        // size of the space.
        bg.FillGradient(Box(50, 89, 60, 100), t.SkyTop, t.SkyBottom, 0, 178, 100, 178);
        t.Backdrop(bg);
        File.WriteAllBytes(Path.Combine(dir, "game_bg.png"), bg.ToPng());
        // These files share the folder with game_bg.png, so a picture named "game_bg" would
        // replace the background.
        foreach (var p in t.Mains.Append(t.Bush).Append(t.Ground).Append(t.Tiny))
        {
            var c = new Canvas(p.Px, p.Px);
            p.Draw(c);
            File.WriteAllBytes(Path.Combine(dir, p.Name + ".png"), c.ToPng());
        }

        // Builds new nodes on each call, which is needed because a JsonNode can have only one
        // parent; a shared array could not be placed in two objects.
        static JsonArray A(params float[] v) => new(v.Select(x => (JsonNode)JsonValue.Create(x)).ToArray());
        // Width and height both come from Size, matching the square canvas the picture was drawn
        // on.
        static JsonObject El(Picture p, float offsetX = 0) => new()
        {
            ["name"] = p.Name, ["sprite"] = p.Name, ["size"] = A(p.Size, p.Size), ["radius"] = p.Radius, ["offset"] = A(offsetX, 0),
        };
        // Describes one kind of scenery scattered over a 1080 x 1920 area. Turn is the limit in
        // degrees to either side of upright, so 12 gives -12 to 12 and 0 keeps the picture
        // straight, as the bushes need with their shadow below.
        JsonObject Layer(string name, Picture p, int density, float minScale, float maxScale, float turn, float fromPath) => new()
        {
            ["name"] = name, ["density"] = density, ["area_size"] = A(1080, 1920), ["can_overlap"] = false,
            ["min_rotation"] = A(0, 0, -turn), ["max_rotation"] = A(0, 0, turn), ["min_scale"] = minScale, ["max_scale"] = maxScale,
            ["elements"] = new JsonArray(El(p)), ["min_distance_from_path"] = fromPath,
        };
        // Colours are written with an alpha of 1 whatever the source holds. The main decorations
        // get horizontal offsets of 0, 12 and 24 by position. The three layers go from large and
        // sparse to small and dense, and the larger the picture, the greater its distance from the
        // path: 110, 95, then 85.
        var asset = new JsonObject
        {
            ["main_color"] = A(t.Main.R, t.Main.G, t.Main.B, 1),
            ["secondary_color"] = A(t.Secondary.R, t.Secondary.G, t.Secondary.B, 1),
            ["game_background"] = "game_bg",
            ["segment"] = new JsonObject
            {
                // Slots left low, right in the middle and left high: where the road swings the other way.
                ["element_offset"] = A(-400, 600),
                ["main_decorations"] = new JsonArray(t.Mains.Select((p, i) => (JsonNode)El(p, i * 12)).ToArray()),
                ["layers"] = new JsonArray(
                    Layer("bushes", t.Bush, 10, 0.8f, 1.15f, 0, 110),
                    Layer("ground", t.Ground, 26, 0.75f, 1.2f, 12, 95),
                    Layer("details", t.Tiny, 30, 0.8f, 1.2f, 25, 85)),
            },
        };
        File.WriteAllText(Path.Combine(dir, "ThemeAsset.json"), asset.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    // --- pictures, each in a 100 x 100 design space (y down), standing on a soft shadow near the bottom ---

    private static void Shadow(Canvas c, float cx = 50, float cy = 88, float rx = 30, float ry = 7) =>
        c.FillSoft(Ellipse(cx, cy, rx, ry), new Rgba(0.1f, 0.2f, 0.15f, 0.28f), 6);

    /// <summary>
    /// Intersecting with the body keeps the highlight from spilling past the outline, so the
    /// ellipse may be placed close to an edge.
    /// </summary>
    private static void Shine(Canvas c, Shape body, float cx, float cy, float rx, float ry) =>
        c.Fill(Intersect(body, Ellipse(cx, cy, rx, ry)), new Rgba(1, 1, 1, 0.28f), softness: 4);

    /// <summary>
    /// Shared by the leafy trees, which differ only in colours. A null fruit leaves the crown
    /// plain; otherwise six fruits are added.
    /// </summary>
    private static void Tree(Canvas c, Rgba top, Rgba bottom, Rgba? fruit)
    {
        Shadow(c, 50, 90, 28, 7);
        c.Fill(Box(50, 76, 6, 16, 4), C("A8703F"));
        c.Fill(Box(48, 76, 2, 14, 2), C("C68B52"));
        // Five circles melt into one crown, and the same shape then serves the outline, the
        // gradient and the shine. It is painted after the trunk, so it hides the trunk's upper
        // end.
        var crown = Blend(6, Circle(50, 38, 25), Circle(30, 50, 17), Circle(70, 50, 17), Circle(40, 24, 16), Circle(62, 26, 15));
        // The grown copy goes underneath in a darker tone; the gradient fill then covers all but a
        // rim 1.5 units wide.
        c.Fill(Grow(crown, 1.5f), bottom.Darken(0.25f));
        c.FillGradient(crown, top, bottom, 12, 68);
        Shine(c, crown, 40, 24, 18, 10);
        if (fruit is { } f)
        {
            // The mask keeps the seed between 0 and 65535. Each fruit takes one number, which
            // moves it right by less than 3 units: the first lies between x 36 and 39.
            var rnd = new Random(f.GetHashCode() & 0xFFFF);
            foreach (var (x, y) in new[] { (36f, 40f), (58f, 30f), (66f, 52f), (46f, 56f), (28f, 54f), (52f, 44f) })
            {
                var jx = x + (float)rnd.NextDouble() * 3;
                // Dark base, coloured disc and gloss are stacked in this order. The upper two
                // shift up and left, which leaves the dark edge thickest at the lower right.
                c.Fill(Circle(jx, y, 4.2f), f.Darken(0.2f));
                c.Fill(Circle(jx - 0.5f, y - 0.6f, 3.4f), f);
                c.Fill(Circle(jx - 1.4f, y - 1.6f, 1.1f), new Rgba(1, 1, 1, 0.7f));
            }
        }
    }

    /// <summary>
    /// Built like the tree's crown but without a trunk, with its lowest puffs reaching y 80 so that
    /// they rest on the shadow. The berries come last, over the shine.
    /// </summary>
    private static void Bush(Canvas c, Rgba top, Rgba bottom, Rgba berry)
    {
        Shadow(c, 50, 82, 34, 8);
        var b = Blend(6, Circle(34, 62, 18), Circle(66, 62, 18), Circle(50, 48, 22));
        c.Fill(Grow(b, 1.5f), bottom.Darken(0.25f));
        c.FillGradient(b, top, bottom, 26, 80);
        Shine(c, b, 42, 40, 16, 9);
        foreach (var (x, y) in new[] { (40f, 52f), (60f, 46f), (54f, 64f), (30f, 64f), (70f, 62f) })
            c.Fill(Circle(x, y, 3.2f), berry);
    }

    private static void Grass(Canvas c, Rgba light, Rgba dark)
    {
        Shadow(c, 50, 80, 24, 5);
        // Seven blades stand 6 units apart, from x 32 to 68, each turned about a point near its
        // foot by 11 degrees per step. The tuft therefore spreads from -33 to 33 degrees while the
        // feet stay in line.
        for (var i = -3; i <= 3; i++)
        {
            var blade = Rotate(Ellipse(50 + i * 6, 58, 4, 22), 50 + i * 6, 78, i * 11);
            // In C# -3 % 2 is -1, so comparing with 0 is what makes the alternation hold for
            // negative i: -2, 0 and 2 are dark, the rest light.
            c.Fill(blade, i % 2 == 0 ? dark : light);
        }
    }

    private static void Flower(Canvas c, Rgba petal, Rgba heart)
    {
        Shadow(c, 50, 78, 18, 5);
        c.Fill(Capsule(50, 56, 50, 78, 2.5f), C("5DB35A"));
        // Six petals sit 60 degrees apart. Each darker disc is painted just before its light one,
        // so a petal's rim falls over the previous petal and keeps the two apart.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            c.Fill(Circle(50 + MathF.Cos(a) * 11, 44 + MathF.Sin(a) * 11, 8.5f), petal.Darken(0.06f));
            c.Fill(Circle(50 + MathF.Cos(a) * 10.5f, 43.5f + MathF.Sin(a) * 10.5f, 7.2f), petal);
        }
        // Painted after the petals, because their discs stop 2.5 units short of the centre and
        // would leave a hole there.
        c.Fill(Circle(50, 44, 7.5f), heart.Darken(0.15f));
        c.Fill(Circle(49, 43, 6), heart);
    }

    private static void Cottage(Canvas c)
    {
        Shadow(c, 50, 88, 34, 7);
        var wall = Box(50, 66, 26, 20, 4);
        c.Fill(Grow(wall, 1.5f), C("C99A6A"));
        c.FillGradient(wall, C("FFF3DE"), C("F5DDB8"), 46, 86);
        // The roof's lower edge is at y 50 and the wall's top at 46; painting the roof second lets
        // it overhang the wall and hide that edge.
        var roof = Blend(3, Polygon(18, 50, 50, 20, 82, 50));
        c.Fill(Grow(roof, 2), C("B24A3E"));
        c.FillGradient(roof, C("FF7D6B"), C("E0533F"), 20, 50);
        c.Fill(Box(50, 76, 6, 10, 3), C("A8703F"));
        c.Fill(Box(35, 64, 5, 5, 1.5f), C("8FD3F5"));
        c.Fill(Box(65, 64, 5, 5, 1.5f), C("8FD3F5"));
        // The chimney is painted over the roof, and the soft white puff sits above its top at y
        // 20.
        c.Fill(Box(68, 28, 4, 8, 1), C("C05A45"));
        c.FillSoft(Circle(72, 14, 5), new Rgba(1, 1, 1, 0.7f), 4);
    }

    private static void Palm(Canvas c, bool pair)
    {
        // Draws one palm with its foot at (baseX, 90). Lean is how far the top moves sideways and
        // height how far it rises; scale changes only the thickness and the leaves, not the
        // height.
        void One(float baseX, float lean, float height, float scale)
        {
            var topX = baseX + lean;
            var topY = 90 - height;
            for (var i = 0; i < 7; i++)
            {
                var t0 = i / 7f;
                var t1 = (i + 1) / 7f;
                // The sideways shift grows with the square of the height, so the trunk leaves the
                // ground upright and bends more towards the top. With a lean of 10 it has moved
                // 2.5 at half height and 10 at the top. Each piece starts where the last one
                // ended, which keeps the trunk unbroken.
                var x0 = baseX + lean * t0 * t0;
                var x1 = baseX + lean * t1 * t1;
                c.Fill(Capsule(x0, 90 - height * t0, x1, 90 - height * t1, 3.6f * scale), i % 2 == 0 ? C("B98250") : C("A06E40"));
            }
            for (var k = 0; k < 6; k++)
            {
                // Six angles from -180 to 0 degrees, 36 apart, spread the leaves over the upper
                // side, since y points down.
                var a = -MathF.PI + k * MathF.PI / 5f;
                var fx = topX + MathF.Cos(a) * 18 * scale;
                var fy = topY + MathF.Sin(a) * 9 * scale + 6;
                // The leaf is centred halfway between the trunk's top and its own end point and
                // turned about that centre. At scale 1 the first end point is (-18, +6) from the
                // top, so the centre is (-9, +3). Rotate takes degrees, hence the conversion.
                var frond = Rotate(Ellipse((topX + fx) / 2, (topY + fy) / 2, 13 * scale, 4.5f * scale), (topX + fx) / 2, (topY + fy) / 2, a * 180 / MathF.PI);
                c.Fill(Grow(frond, 1.2f), C("2E9A55"));
                c.FillGradient(frond, C("7EE07A"), C("3BB062"), topY - 10, topY + 14);
            }
            // Two discs close to the trunk's top cover the place where the leaves meet, so they
            // must follow the leaf loop.
            c.Fill(Circle(topX - 2, topY + 3, 3.2f * scale), C("8A5A2E"));
            c.Fill(Circle(topX + 3, topY + 4, 3.2f * scale), C("7A4E27"));
        }
        // A pale patch of sand takes the place of the usual shadow and must lie under the trunks.
        c.FillSoft(Ellipse(50, 88, 32, 8), C("F5E3B3").WithAlpha(0.9f), 5);
        if (pair)
        {
            // The smaller palm leans left and is painted first; the taller one leans right and may
            // cover it.
            One(38, -10, 62, 0.85f);
            One(60, 12, 74, 1f);
        }
        else One(48, 10, 72, 1f);
    }

    /// <summary>
    /// Painted from the outside in: a translucent white rim, the sand, the stone, then the bush.
    /// The rim is wider than the sand and shows only around it.
    /// </summary>
    private static void Islet(Canvas c)
    {
        c.FillSoft(Ellipse(50, 72, 44, 16), C("FFFFFF").WithAlpha(0.5f), 6);
        var sand = Blend(6, Ellipse(50, 68, 38, 13), Circle(40, 62, 10));
        c.Fill(Grow(sand, 1.5f), C("E2C585"));
        c.FillGradient(sand, C("FFF0C4"), C("F5D896"), 54, 80);
        c.Fill(Circle(62, 64, 6), C("C9D1D6"));
        c.Fill(Circle(61, 63, 4.5f), C("E6ECEF"));
        var bush = Blend(5, Circle(40, 50, 11), Circle(30, 56, 8), Circle(50, 56, 8));
        c.FillGradient(bush, C("8BE27B"), C("3FAE5E"), 38, 64);
        Shine(c, bush, 36, 45, 8, 4);
    }

    private static void Lily(Canvas c, Rgba pad, Rgba bloom)
    {
        // The wedge starts at the pad's centre and ends at x 80, beyond the rim at 78, so the
        // notch cuts right through the edge. Outline and gradient both use the cut shape and so
        // follow the notch.
        var leaf = Subtract(Circle(50, 56, 28), Polygon(50, 56, 80, 40, 80, 56));
        c.Fill(Grow(leaf, 1.2f), pad.Darken(0.3f));
        c.FillGradient(leaf, pad.Lighten(0.2f), pad, 30, 84);
        c.Fill(Capsule(50, 56, 30, 42, 0.8f), pad.Darken(0.2f));
        for (var i = 0; i < 5; i++)
        {
            var a = i * 2 * MathF.PI / 5 - MathF.PI / 2;
            // The petal's long axis is vertical, so 90 degrees are added to point it outwards. The
            // first has an angle of -90, hence a turn of 0: it stands upright above the flower's
            // centre at (46, 50).
            c.Fill(Rotate(Ellipse(46 + MathF.Cos(a) * 6, 50 + MathF.Sin(a) * 6, 4, 8), 46 + MathF.Cos(a) * 6, 50 + MathF.Sin(a) * 6, a * 180 / MathF.PI + 90), bloom);
        }
        c.Fill(Circle(46, 50, 3.5f), C("FFE066"));
    }

    /// <summary>
    /// Drawn with translucent white only and without a shadow, so whatever lies under the picture
    /// shows through and gives the water its colour.
    /// </summary>
    private static void Ripple(Canvas c)
    {
        c.Fill(Ring(Ellipse(50, 56, 34, 12), 1.6f), new Rgba(1, 1, 1, 0.75f));
        c.Fill(Ring(Ellipse(50, 56, 20, 7), 1.4f), new Rgba(1, 1, 1, 0.6f));
        c.Fill(Ellipse(50, 56, 6, 2.4f), new Rgba(1, 1, 1, 0.55f));
    }

    /// <summary>
    /// The shadow is moved 2 units right and 10 down from the star's centre, so part of it stays
    /// visible beside the arms.
    /// </summary>
    private static void Starfish(Canvas c, Rgba light, Rgba dark)
    {
        Shadow(c, 52, 60, 24, 8);
        var star = Blend(2, Star(50, 50, 5, 30, 12, -90));
        c.Fill(Grow(star, 1.5f), dark.Darken(0.2f));
        c.FillGradient(star, light, dark, 22, 78);
        foreach (var (x, y) in new[] { (50f, 36f), (40f, 48f), (60f, 48f), (44f, 60f), (56f, 60f) }) c.Fill(Circle(x, y, 1.8f), new Rgba(1, 1, 1, 0.6f));
    }

    /// <summary>
    /// Handle and fruit go in before the body, which then hides the lower half of the ring and the
    /// bottoms of the fruit.
    /// </summary>
    private static void Basket(Canvas c)
    {
        Shadow(c, 50, 82, 30, 6);
        var body = Box(50, 66, 26, 14, 6);
        c.Fill(Ring(Ellipse(50, 52, 22, 20), 2.5f), C("A8703F"));
        // The colour text also picks the row: FFA23D and FF6B6B sit at y 46, the others at 52.
        // Changing either colour here means changing the test below too, or that fruit drops to
        // the lower row. The upper pair comes last and overlaps its neighbours.
        foreach (var (x, col) in new[] { (36f, "FF5A5F"), (50f, "FFE066"), (64f, "FF5A5F"), (43f, "FFA23D"), (57f, "FF6B6B") })
            c.Fill(Circle(x, col == "FFA23D" || col == "FF6B6B" ? 46 : 52, 8), C(col));
        c.Fill(Grow(body, 1.5f), C("8F5A2E"));
        c.FillGradient(body, C("E7B574"), C("C98B4E"), 52, 80);
        for (var i = 0; i < 3; i++) c.Fill(Box(50, 58 + i * 6, 24, 0.8f), C("A8703F").WithAlpha(0.6f));
    }

    /// <summary>
    /// Two overlapping circles, blended, leave shallow dips at the top and bottom. The stalk starts
    /// inside the upper dip, so it looks attached.
    /// </summary>
    private static void Fruit(Canvas c, Rgba light, Rgba dark)
    {
        Shadow(c, 50, 74, 20, 5);
        var apple = Blend(4, Circle(42, 52, 16), Circle(58, 52, 16));
        c.FillGradient(apple, light, dark, 36, 70);
        c.Fill(Capsule(50, 38, 53, 28, 2), C("8A5A2E"));
        c.Fill(Rotate(Ellipse(60, 30, 8, 4), 60, 30, -20), C("5DB35A"));
        c.Fill(Ellipse(42, 46, 5, 7), new Rgba(1, 1, 1, 0.4f), softness: 3);
    }

    private static void Mesa(Canvas c)
    {
        Shadow(c, 50, 88, 42, 8);
        var rock = Blend(4, Polygon(10, 88, 20, 40, 34, 34, 70, 32, 82, 42, 92, 88));
        c.Fill(Grow(rock, 1.5f), C("A45A36"));
        c.FillGradient(rock, C("FFB37A"), C("D9774A"), 30, 90);
        // The three bands at y 52, 64 and 76 are wider than the rock; clipping them to it makes
        // their ends follow the sloping sides.
        for (var i = 0; i < 3; i++) c.Fill(Intersect(rock, Box(50, 52 + i * 12, 50, 1.6f)), C("C4643C").WithAlpha(0.55f));
        c.Fill(Intersect(rock, Box(40, 36, 30, 3)), new Rgba(1, 1, 1, 0.25f), softness: 2);
    }

    private static void Arch(Canvas c)
    {
        Shadow(c, 50, 88, 40, 8);
        // The cut-out ellipse reaches y 104, below the block's base at 88, so the opening runs
        // down to the ground and leaves two legs.
        var arch = Subtract(Blend(5, Box(50, 58, 38, 30, 12)), Ellipse(50, 80, 20, 24));
        c.Fill(Grow(arch, 1.5f), C("A45A36"));
        c.FillGradient(arch, C("FFC48F"), C("E08453"), 28, 88);
        c.Fill(Intersect(arch, Box(50, 46, 40, 1.6f)), C("C4643C").WithAlpha(0.5f));
        c.Fill(Intersect(arch, Ellipse(34, 34, 14, 5)), new Rgba(1, 1, 1, 0.3f), softness: 3);
    }

    /// <summary>
    /// Serves both the large decoration and the small scenery. Tall picks the set of limbs, the
    /// shadow's width and the flower's colour and height.
    /// </summary>
    private static void Cactus(Canvas c, bool tall)
    {
        Shadow(c, 50, 88, tall ? 22 : 26, 6);
        // Each arm is an upright capsule plus a short crosspiece whose end lies inside the trunk.
        // Joining them into one shape first gives a single outline, with no lines across the
        // joints.
        var body = tall
            ? Union(Capsule(50, 84, 50, 16, 11), Capsule(28, 60, 28, 36, 7), Capsule(28, 60, 44, 62, 6), Capsule(72, 52, 72, 26, 7), Capsule(72, 52, 56, 54, 6))
            : Union(Capsule(50, 82, 50, 34, 13), Capsule(30, 64, 30, 48, 8), Capsule(30, 66, 44, 68, 7));
        c.Fill(Grow(body, 1.5f), C("2F7D4A"));
        c.FillGradient(body, C("7ED98A"), C("3EA45C"), 14, 88);
        c.Fill(Intersect(body, Box(46, 50, 2, 40)), new Rgba(1, 1, 1, 0.22f));
        if (!tall) c.Fill(Circle(50, 32, 5), C("FF8FB8"));
        else c.Fill(Circle(50, 14, 5), C("FFE066"));
    }

    /// <summary>
    /// Used for boulders and pebbles alike: only the colours differ here, and their sizes on the
    /// map come from the Picture entries.
    /// </summary>
    private static void Rock(Canvas c, Rgba light, Rgba dark)
    {
        Shadow(c, 50, 78, 32, 7);
        var rock = Blend(6, Ellipse(50, 60, 30, 18), Circle(40, 52, 14), Circle(60, 54, 12));
        c.Fill(Grow(rock, 1.5f), dark.Darken(0.25f));
        c.FillGradient(rock, light, dark, 38, 78);
        Shine(c, rock, 40, 46, 14, 6);
    }

    private static void IceCrag(Canvas c)
    {
        Shadow(c, 50, 88, 40, 8);
        var ice = Blend(3, Polygon(12, 88, 28, 30, 40, 50, 54, 14, 70, 46, 80, 34, 90, 88));
        c.Fill(Grow(ice, 1.5f), C("6FA9D6"));
        c.FillGradient(ice, C("FFFFFF"), C("A9D8F5"), 14, 90);
        // The facet shares the middle peak's tip at (54, 14) and is clipped to the crag, so it
        // reads as one side of that peak.
        c.Fill(Intersect(ice, Polygon(54, 14, 60, 40, 50, 88, 44, 60)), C("CDEBFB").WithAlpha(0.8f));
        // The box spans y 12 to 44, so only the parts of the crag above 44 turn white.
        var snow = Intersect(ice, Box(50, 28, 50, 16));
        c.Fill(snow, new Rgba(1, 1, 1, 0.85f));
    }

    /// <summary>
    /// Count only chooses between two pictures: 1 gives a single tree, and a value above 1 gives
    /// the group of three with a wider shadow.
    /// </summary>
    private static void Pines(Canvas c, int count)
    {
        void Pine(float x, float h, float w)
        {
            c.Fill(Box(x, 86, 3, 6, 1), C("8A5A2E"));
            for (var k = 0; k < 3; k++)
            {
                // Each tier starts 0.24 of the height below the last but is 0.36 tall, so
                // neighbours overlap by 0.12. For h 72 and w 20 the tops are at 14, 31.3 and 48.6
                // and the half widths are 11, 15.4 and 19.8.
                var top = 86 - h + k * h * 0.24f;
                var half = w * (0.55f + k * 0.22f);
                var tier = Blend(2, Polygon(x, top, x + half, top + h * 0.36f, x - half, top + h * 0.36f));
                c.Fill(Grow(tier, 1.2f), C("1F6E4A"));
                c.FillGradient(tier, C("5CC48A"), C("2E8F5F"), top, top + h * 0.36f);
                c.Fill(Intersect(tier, Box(x, top + 3, half, 3.5f)), new Rgba(1, 1, 1, 0.95f), softness: 2);
            }
        }
        Shadow(c, 50, 90, count > 1 ? 40 : 22, 6);
        if (count > 1)
        {
            // The shorter side trees go first, so that the tall middle one stands in front.
            Pine(30, 54, 14);
            Pine(72, 58, 15);
            Pine(50, 74, 19);
        }
        else Pine(50, 72, 20);
    }

    private static void Snowman(Canvas c)
    {
        Shadow(c, 50, 90, 26, 6);
        // Balls run from bottom to top and overlap by a few units, so each upper ball's blue rim
        // draws the line between it and the one below.
        foreach (var (y, r) in new[] { (72f, 18f), (46f, 13f), (27f, 9.5f) })
        {
            c.Fill(Circle(50, y, r + 1.2f), C("A9CDE6"));
            c.FillGradient(Circle(50, y, r), C("FFFFFF"), C("DDEFFA"), y - r, y + r);
        }
        c.Fill(Polygon(50, 28, 62, 30, 50, 31), C("FF8A3D"));
        c.Fill(Circle(46, 25, 1.4f), C("3A4A5C"));
        c.Fill(Circle(54, 25, 1.4f), C("3A4A5C"));
        // The scarf covers the join of head and middle ball near y 36, so it must be painted after
        // both.
        c.Fill(Box(50, 37, 12, 2.6f, 1.3f), C("FF5A7A"));
        c.Fill(Box(58, 42, 2.6f, 6, 1.3f), C("FF5A7A"));
        c.Fill(Box(50, 15, 9, 5, 1), C("3A4A5C"));
        c.Fill(Box(50, 19, 13, 1.5f, 0.7f), C("3A4A5C"));
    }

    private static void Drift(Canvas c)
    {
        var d = Blend(6, Ellipse(50, 62, 34, 12), Circle(40, 56, 12), Circle(60, 58, 10));
        // The drift's own shape, lowered by 3 and blurred, is its shadow; it must come before the
        // white body.
        c.FillSoft(Translate(d, 0, 3), C("9CC7E6").WithAlpha(0.5f), 4);
        c.FillGradient(d, C("FFFFFF"), C("E3F2FB"), 44, 74);
    }

    private static void Crystal(Canvas c)
    {
        c.FillSoft(Circle(50, 50, 26), C("FFFFFF").WithAlpha(0.6f), 12);
        // Each bar runs through the centre, so three bars 60 degrees apart give six arms.
        for (var i = 0; i < 3; i++) c.Fill(Rotate(Box(50, 50, 2.4f, 24, 1.2f), 50, 50, i * 60), C("8FD0F5"));
        c.Fill(Star(50, 50, 6, 10, 4), C("D6F0FF"));
    }

    // --- play backgrounds, in a 100 x 178 design space ---

    private static void Hills(Canvas c)
    {
        // Backdrops must pass 100 and 178 with each fill, as the canvas is taller than the square
        // pictures. The hills go from far to near; the last is centred below the bottom edge, so
        // only its top shows.
        c.Fill(Ellipse(20, 150, 60, 30), C("B9E8A0"), 100, 178);
        c.Fill(Ellipse(85, 160, 55, 28), C("A2DE8B"), 100, 178);
        c.Fill(Ellipse(50, 182, 80, 26), C("8BD27F"), 100, 178);
        Clouds(c);
    }

    private static void Waves(Canvas c)
    {
        // Rings alternate between x 40 and 60 and step down by 12 from y 110 to 170. The sand is
        // painted afterwards and covers those it meets.
        for (var i = 0; i < 6; i++)
            c.Fill(Ring(Ellipse(50 + (i % 2) * 20 - 10, 110 + i * 12, 40, 4), 0.7f), new Rgba(1, 1, 1, 0.35f), 100, 178);
        c.Fill(Ellipse(82, 168, 24, 10), C("FFF0C4"), 100, 178);
        Clouds(c);
    }

    private static void Rows(Canvas c)
    {
        for (var row = 0; row < 3; row++)
        for (var i = 0; i < 5; i++)
        {
            // Odd rows shift by 12, half the spacing of 24, so their trees stand in the gaps: even
            // rows start at x -4, the odd one at 8.
            var x = i * 24 + (row % 2) * 12 - 4;
            var y = 120 + row * 20;
            // Nearer rows are larger, darker and painted later, with radii of 9, 10.5 and 12,
            // which gives the depth.
            c.Fill(Circle(x, y, 9 + row * 1.5f), C("8CCF66").Darken(0.05f * row), 100, 178);
        }
        Clouds(c);
    }

    private static void Mesas(Canvas c)
    {
        // The outer corners lie at x -5 and 108, beyond the 0 to 100 range, so the rocks run off
        // the picture's sides.
        c.Fill(Polygon(-5, 150, 8, 110, 36, 108, 44, 150), C("F2A772"), 100, 178);
        c.Fill(Polygon(58, 160, 66, 122, 96, 118, 108, 160), C("E89462"), 100, 178);
        c.Fill(Box(50, 170, 60, 12), C("F5C690"), 100, 178);
        c.FillSoft(Circle(78, 30, 10), C("FFF4C2"), 8, 100, 178);
    }

    private static void Peaks(Canvas c)
    {
        c.Fill(Polygon(-10, 150, 22, 92, 52, 150), C("DCEFFA"), 100, 178);
        c.Fill(Polygon(30, 155, 66, 84, 110, 155), C("CDE7F7"), 100, 178);
        // The white cap shares its tip (66, 84) with the peak behind it and is narrower than that
        // peak at y 104, so it stays within its slopes.
        c.Fill(Polygon(60, 104, 66, 84, 72, 104), C("FFFFFF"), 100, 178);
        c.Fill(Box(50, 172, 60, 14), C("F2FAFF"), 100, 178);
        Clouds(c);
    }

    /// <summary>
    /// Called at the end of a backdrop so that the clouds lie over the scenery. The factor s scales
    /// the radii and sideways distances, but the side puffs stay 2 units lower at either size.
    /// </summary>
    private static void Clouds(Canvas c)
    {
        foreach (var (x, y, s) in new[] { (22f, 30f, 1f), (74f, 52f, 0.8f) })
            c.Fill(Blend(4, Circle(x, y, 7 * s), Circle(x + 8 * s, y + 2, 6 * s), Circle(x - 8 * s, y + 2, 5 * s)), new Rgba(1, 1, 1, 0.85f), 100, 178);
    }
}
