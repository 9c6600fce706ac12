/*
 * Paints shapes into a float pixel buffer and turns the result into PNG bytes. A shape is a
 * function giving a signed distance, negative inside, and the fill methods sample it at each pixel
 * centre, turn distance into coverage and hand the colour to Blend. Later fills lie over earlier
 * ones, so call order is paint order. DrawIcon builds a whole icon from such fills, and ToPng
 * reads the buffer without changing it.
 */
using System.Numerics;

namespace TileArt;

/// <summary>A float RGBA canvas with straight-alpha "over" compositing of anti-aliased shapes.</summary>
public sealed class Canvas
{
    public readonly int Width;
    public readonly int Height;
    /// <summary>
    /// Row by row, at y * Width + x, with alpha in W; pixels start fully transparent.
    /// </summary>
    private readonly Vector4[] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new Vector4[width * height];
    }

    /// <summary>Fills a shape given in a design space of designW x designH units scaled to the canvas.</summary>
    public void Fill(Shape shape, Rgba color, float designW = 100, float designH = 100, float softness = 1)
    {
        var sx = designW / Width;
        var sy = designH / Height;
        // The larger scale sets the edge width. At 200 pixels for 100 units it is 0.5, so coverage
        // runs from 1 at distance -0.25 to 0 at 0.25.
        var unitsPerPixel = MathF.Max(sx, sy) * softness;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = new Vector2((x + 0.5f) * sx, (y + 0.5f) * sy);
            var d = shape(p);
            var a = Math.Clamp(0.5f - d / unitsPerPixel, 0, 1) * color.A;
            if (a <= 0) continue;
            Blend(ref px[y * Width + x], color, a);
        }
    }

    /// <summary>A soft blurred fill (for shadows): coverage falls off over 'blur' units outside the shape.</summary>
    public void FillSoft(Shape shape, Rgba color, float blur, float designW = 100, float designH = 100)
    {
        var sx = designW / Width;
        var sy = designH / Height;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var d = shape(new Vector2((x + 0.5f) * sx, (y + 0.5f) * sy));
            // The ramp is centred on the edge: full at -blur/2, half at 0, gone at +blur/2. The
            // next line smooths both ends.
            var t = Math.Clamp(0.5f - d / blur, 0, 1);
            var a = t * t * (3 - 2 * t) * color.A;
            if (a > 0) Blend(ref px[y * Width + x], color, a);
        }
    }

    /// <summary>A vertical gradient clipped to a shape.</summary>
    public void FillGradient(Shape shape, Rgba top, Rgba bottom, float y0, float y1, float designW = 100, float designH = 100)
    {
        var sx = designW / Width;
        var sy = designH / Height;
        var upp = MathF.Max(sx, sy);
        for (var y = 0; y < Height; y++)
        {
            // Clamping holds the top colour above y0 and the bottom colour below y1.
            var t = Math.Clamp(((y + 0.5f) * sy - y0) / (y1 - y0), 0, 1);
            var c = new Rgba(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t, top.A + (bottom.A - top.A) * t);
            for (var x = 0; x < Width; x++)
            {
                var d = shape(new Vector2((x + 0.5f) * sx, (y + 0.5f) * sy));
                var a = Math.Clamp(0.5f - d / upp, 0, 1) * c.A;
                if (a > 0) Blend(ref px[y * Width + x], c, a);
            }
        }
    }

    private static void Blend(ref Vector4 dst, Rgba c, float a)
    {
        var outA = a + dst.W * (1 - a);
        if (outA <= 0) return;
        // Colours are stored unmultiplied, hence the division by outA; over an empty pixel it
        // gives back c unchanged.
        var r = (c.R * a + dst.X * dst.W * (1 - a)) / outA;
        var g = (c.G * a + dst.Y * dst.W * (1 - a)) / outA;
        var b = (c.B * a + dst.Z * dst.W * (1 - a)) / outA;
        dst = new Vector4(r, g, b, outA);
    }

    public void DrawIcon(Icon icon, float outlineWidth = 3.4f)
    {
        // At least one layer must be a silhouette, because body[0] shapes the gloss.
        var body = icon.Layers.Where(l => l.Silhouette).Select(l => l.Shape).ToArray();
        var silhouette = Sdf.Union(body);
        // Painted first, so the layers cover all but the rim.
        Fill(Sdf.Grow(silhouette, outlineWidth), icon.Outline);
        foreach (var layer in icon.Layers) Fill(layer.Shape, layer.Color);
        // A soft gloss on the upper left of the main body reads as a rounded, shiny surface.
        var gloss = Sdf.Intersect(Sdf.Grow(body[0], -4f), Sdf.Ellipse(30, 24, 30, 20));
        Fill(gloss, new Rgba(1, 1, 1, 0.28f), softness: 3f);
    }

    public byte[] ToPng()
    {
        var raw = new byte[(Width * 4 + 1) * Height];
        var i = 0;
        for (var y = 0; y < Height; y++)
        {
            // Each PNG row starts with a filter byte; 0 means unfiltered.
            raw[i++] = 0;
            for (var x = 0; x < Width; x++)
            {
                var v = px[y * Width + x];
                raw[i++] = ToByte(v.X);
                raw[i++] = ToByte(v.Y);
                raw[i++] = ToByte(v.Z);
                raw[i++] = ToByte(v.W);
            }
        }
        return Png.Encode(Width, Height, raw);
    }

    /// <summary>
    /// Clamping before the cast stops wraparound: 1.2 gives 306, stored as 255 rather than 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
