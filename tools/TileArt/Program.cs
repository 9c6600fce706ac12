/*
 * Renders the art as a top-level script: icons first, then the tile cards with their shadow and
 * glow, then the other art writers, and last an optional contact sheet. Icons and cards go under
 * the tiles folder, while the writers receive the assets root and choose their own subfolders.
 * Each picture gets its own Canvas, is painted back to front and is saved as PNG, overwriting a
 * file of the same name.
 */
using TileArt;
using static TileArt.Sdf;

// Draws the game's art into the assets folder (tiles/, ui/, backgrounds/). Run from the repository root:
//   dotnet run --project tools/TileArt -- [assets folder] [--sheet sheet.png]
var assets = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "assets";
var output = Path.Combine(assets, "tiles");
Directory.CreateDirectory(Path.Combine(output, "icons"));

const int iconSize = 128;
var icons = Icons.All();
for (var i = 0; i < icons.Count; i++)
{
    var c = new Canvas(iconSize, iconSize);
    c.DrawIcon(icons[i]);
    File.WriteAllBytes(Path.Combine(output, "icons", $"{i:D2}_{icons[i].Name}.png"), c.ToPng());
}

// Tile cards in a 100 x 112 design space: a face over a darker lower edge that gives thickness.
const int cardW = 120, cardH = 134;
// The edge box ends at y 108 and the face at y 100, so 8 units of edge stay visible below the
// face. The extra step runs last and paints over the finished card.
void Card(string name, Rgba faceTop, Rgba faceBottom, Rgba edge, Action<Canvas>? extra = null)
{
    var c = new Canvas(cardW, cardH);
    c.Fill(Box(50, 58, 46, 50, 14), edge, 100, 112);
    c.Fill(Box(50, 58, 46, 50, 14), new Rgba(0, 0, 0, 0.12f), 100, 112);
    c.FillGradient(Box(50, 52, 46, 48, 14), faceTop, faceBottom, 4, 100, 100, 112);
    c.Fill(Ring(Box(50, 52, 44.5f, 46.5f, 12.5f), 0.8f), new Rgba(1, 1, 1, 0.7f), 100, 112);
    extra?.Invoke(c);
    File.WriteAllBytes(Path.Combine(output, name + ".png"), c.ToPng());
}

Card("tile_t", Rgba.Hex("FFFDF6"), Rgba.Hex("F3EAD6"), Rgba.Hex("C9B48E"));
Card("tile_g", Rgba.Hex("FFF6D1"), Rgba.Hex("FFE08A"), Rgba.Hex("D99A1E"), c =>
    c.Fill(Ring(Box(50, 52, 40, 42, 10), 1.6f), Rgba.Hex("FFC83D").WithAlpha(0.9f), 100, 112));
Card("tile_j", Rgba.Hex("F6EEFF"), Rgba.Hex("E3D3FF"), Rgba.Hex("9A7BD6"), c =>
{
    for (var k = 0; k < 3; k++)
        c.Fill(Ring(Circle(84, 18, 4 + k * 3.2f), 0.9f), Rgba.Hex("8E5BF0").WithAlpha(0.8f - k * 0.2f), 100, 112);
});

// Both the pixels and the design units grow by 24, leaving 12 units a side for the blur; the
// card's centre x of 50 becomes 62.
var shadow = new Canvas(cardW + 24, cardH + 24);
shadow.FillSoft(Box(62, 72, 44, 50, 16), new Rgba(0.12f, 0.08f, 0.2f, 0.35f), 10, 124, 136);
File.WriteAllBytes(Path.Combine(output, "tile_shadow.png"), shadow.ToPng());

var glow = new Canvas(cardW + 32, cardH + 32);
glow.FillSoft(Ring(Box(66, 74, 48, 54, 16), 2), Rgba.Hex("FFE066"), 12, 132, 148);
File.WriteAllBytes(Path.Combine(output, "tile_glow.png"), glow.ToPng());

UiArt.Write(assets);
SplashArt.Write(assets);
MapArt.Write(assets);
ScrapbookArt.Write(assets);
ScrapbookUiArt.Write(assets);
TransitionArt.Write(assets);
ThemeArt.Write(assets);
RewardsArt.Write(assets);

// A contact sheet to look the pictures over on their cards.
var sheetArg = Array.IndexOf(args, "--sheet");
// A trailing --sheet with no path after it draws no sheet.
if (sheetArg >= 0 && sheetArg + 1 < args.Length)
{
    const int cols = 8;
    // Rounds up so a part-filled last row still gets space: 9 icons give 16 / 8 = 2 rows.
    var rows = (icons.Count + cols - 1) / cols;
    var sheet = new Canvas(cols * 100, rows * 112);
    for (var i = 0; i < icons.Count; i++)
    {
        // Integer division picks the row before scaling: icon 10 lands at ox 200, oy 112.
        float ox = i % cols * 100, oy = i / cols * 112;
        sheet.Fill(Translate(Box(50, 58, 46, 50, 14), ox, oy), Rgba.Hex("C9B48E"), cols * 100, rows * 112);
        sheet.FillGradient(Translate(Box(50, 52, 46, 48, 14), ox, oy), Rgba.Hex("FFFDF6"), Rgba.Hex("F3EAD6"), oy + 4, oy + 100, cols * 100, rows * 112);
        var ic = icons[i];
        var scaled = ic with
        {
            Layers = ic.Layers.Select(l => l with { Shape = Scale(l.Shape, ox + 10, oy + 7, 0.8f) }).ToArray(),
        };
        var silhouette = Union(scaled.Layers.Where(l => l.Silhouette).Select(l => l.Shape).ToArray());
        // The card icons are shrunk to 0.8, so DrawIcon's 3.4 outline becomes about 2.7 here.
        sheet.Fill(Grow(silhouette, 2.7f), ic.Outline, cols * 100, rows * 112);
        foreach (var l in scaled.Layers) sheet.Fill(l.Shape, l.Color, cols * 100, rows * 112);
    }
    File.WriteAllBytes(args[sheetArg + 1], sheet.ToPng());
}

Console.WriteLine($"{icons.Count} pictures and the tile cards written to {output}");

// Maps the point back into the unscaled shape, then multiplies the distance by k so edges and Grow
// still work in sheet units: 10 units away at k 0.8 becomes 8.
static Shape Scale(Shape s, float ox, float oy, float k) => p => s(new System.Numerics.Vector2((p.X - ox) / k, (p.Y - oy) / k)) * k;
