using static TileArt.Sdf;

namespace TileArt;

/// <summary>The rewards screen's pictures: a large backpack, the bubble a power-up sits in, and the soft burst behind them.</summary>
public static class RewardsArt
{
    private static Rgba C(string hex) => Rgba.Hex(hex);

    public static void Write(string output)
    {
        var dir = Path.Combine(output, "rewards");
        Directory.CreateDirectory(dir);

        // The map's backpack drawn large, with a buckle strap and a shine, so it stays crisp in the middle of the screen.
        var pack = new Canvas(384, 384);
        var body = Box(50, 58, 29, 31, 15);
        pack.FillSoft(Translate(body, 0, 5), new Rgba(0, 0, 0, 0.22f), 6);
        pack.Fill(Ring(Circle(50, 25, 11), 3.6f), C("B35A1F"));
        pack.Fill(Grow(body, 3), C("8A3E12"));
        pack.FillGradient(body, C("FFB05C"), C("F0702A"), 27, 89);
        pack.Fill(Box(50, 40, 27, 13, 11), C("D9561C"));
        pack.Fill(Ring(Box(50, 40, 27, 13, 11), 0.8f), new Rgba(1, 1, 1, 0.3f));
        pack.Fill(Box(50, 72, 16, 11, 6), C("FFC27A"));
        pack.Fill(Capsule(50, 46, 50, 56, 3.2f), C("B35A1F"));
        pack.Fill(Circle(50, 52, 4.6f), C("FFE066"));
        pack.Fill(Intersect(Grow(body, -4), Ellipse(35, 42, 12, 20)), new Rgba(1, 1, 1, 0.24f), softness: 3);
        File.WriteAllBytes(Path.Combine(dir, "backpack.png"), pack.ToPng());

        // A power-up's bubble: a white, glossy rounded square with a pale sky face.
        var slot = new Canvas(256, 256);
        slot.FillSoft(Box(50, 54, 40, 40, 16), new Rgba(0.2f, 0.15f, 0.4f, 0.28f), 7);
        slot.Fill(Box(50, 50, 40, 40, 16), new Rgba(1, 1, 1));
        slot.FillGradient(Box(50, 50, 35, 35, 13), C("EAF6FF"), C("C4E4FF"), 15, 85);
        slot.Fill(Intersect(Box(50, 50, 33, 33, 12), Ellipse(44, 28, 30, 12)), new Rgba(1, 1, 1, 0.5f), softness: 4);
        File.WriteAllBytes(Path.Combine(dir, "slot.png"), slot.ToPng());

        // A soft warm burst: twelve rounded rays fading out from a glowing middle.
        var burst = new Canvas(512, 512);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var x = 50 + MathF.Cos(a) * 30;
            var y = 50 + MathF.Sin(a) * 30;
            burst.FillSoft(Capsule(50, 50, x, y, 5.5f), C("FFF3B0").WithAlpha(0.45f), 6);
        }
        burst.FillSoft(Circle(50, 50, 22), C("FFF8D6").WithAlpha(0.9f), 16);
        File.WriteAllBytes(Path.Combine(dir, "burst.png"), burst.ToPng());
    }
}
