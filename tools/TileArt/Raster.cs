/*
 * Turns distance-function shapes into PNG pixels. Canvas keeps a float colour per pixel; its fill
 * methods sample a shape at each pixel centre in design units, convert the signed distance to
 * coverage and pass it to Blend, so the order of calls is the order of paint. DrawIcon builds a
 * whole icon from such fills, and ToPng rounds the floats to bytes and hands them to Png.Encode.
 */
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;

namespace TileArt;

public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    /// <summary>
    /// Expects six digits, RRGGBB, with or without a leading #; alpha is 1. FFB629 gives about 1,
    /// 0.714, 0.161, and non-hex text throws.
    /// </summary>
    public static Rgba Hex(string hex)
    {
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    /// <summary>
    /// Moves each channel the fraction k of the way to black, as Lighten does to white: from 0.8
    /// with k 0.25, Darken gives 0.6 and Lighten 0.85.
    /// </summary>
    public Rgba Darken(float k) => new(R * (1 - k), G * (1 - k), B * (1 - k), A);
    public Rgba Lighten(float k) => new(R + (1 - R) * k, G + (1 - G) * k, B + (1 - B) * k, A);
    public Rgba WithAlpha(float a) => new(R, G, B, a);
}

/// <summary>One layer of a picture: a shape and its colour; silhouette layers share the outline.</summary>
public sealed record Layer(Shape Shape, Rgba Color, bool Silhouette = true);

public sealed record Icon(string Name, Rgba Outline, params Layer[] Layers);

/// <summary>A float RGBA canvas with straight-alpha "over" compositing of anti-aliased shapes.</summary>
public sealed class Canvas
{
    public readonly int Width;
    public readonly int Height;
    /// <summary>
    /// Row by row, indexed y * Width + x; X, Y, Z are colour not multiplied by alpha, W is alpha.
    /// Zeroed on creation, so a new canvas is transparent.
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
        // The larger scale wins, so the edge ramp spans at least a pixel both ways at softness 1.
        // 100 units on 128 pixels give about 0.78.
        var unitsPerPixel = MathF.Max(sx, sy) * softness;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = new Vector2((x + 0.5f) * sx, (y + 0.5f) * sy);
            var d = shape(p);
            // Distance is negative inside, so coverage is 0.5 on the edge, 1 half a ramp inside
            // and 0 half a ramp outside.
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
            // The ramp straddles the edge, half of blur on each side, and is then smoothed: with
            // blur 6, a point 1.5 outside has t 0.25 and coverage about 0.16. Blur must be above
            // zero.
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
            // Colour depends only on the row, so it is mixed once per y. Rows beyond y0 and y1
            // keep the end colours, and the two must differ because their gap is the divisor.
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
        // Weights both colours by alpha, then divides by the result to keep colour unmultiplied.
        // Half-opaque white over opaque black gives 0.5 grey at alpha 1; over an empty pixel the
        // new colour stays unchanged.
        var outA = a + dst.W * (1 - a);
        if (outA <= 0) return;
        var r = (c.R * a + dst.X * dst.W * (1 - a)) / outA;
        var g = (c.G * a + dst.Y * dst.W * (1 - a)) / outA;
        var b = (c.B * a + dst.Z * dst.W * (1 - a)) / outA;
        dst = new Vector4(r, g, b, outA);
    }

    public void DrawIcon(Icon icon, float outlineWidth = 3.4f)
    {
        // At least one layer must be a silhouette: the first one also shapes the gloss through
        // body[0].
        var body = icon.Layers.Where(l => l.Silhouette).Select(l => l.Shape).ToArray();
        var silhouette = Sdf.Union(body);
        // Painted before the layers, which cover all but the rim; the union keeps outlines off the
        // seams between parts.
        Fill(Sdf.Grow(silhouette, outlineWidth), icon.Outline);
        foreach (var layer in icon.Layers) Fill(layer.Shape, layer.Color);
        // A soft gloss on the upper left of the main body reads as a rounded, shiny surface.
        var gloss = Sdf.Intersect(Sdf.Grow(body[0], -4f), Sdf.Ellipse(30, 24, 30, 20));
        Fill(gloss, new Rgba(1, 1, 1, 0.28f), softness: 3f);
    }

    public byte[] ToPng()
    {
        // Each row takes one filter byte, 0 for none, plus four bytes per pixel: 513 bytes at
        // width 128.
        var raw = new byte[(Width * 4 + 1) * Height];
        var i = 0;
        for (var y = 0; y < Height; y++)
        {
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

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

public static class Png
{
    /// <summary>RGBA8 PNG from filtered scanlines (each row prefixed with its filter byte).</summary>
    public static byte[] Encode(int width, int height, byte[] filteredRows)
    {
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)width);
        WriteBE(ihdr, 4, (uint)height);
        ihdr[8] = 8; ihdr[9] = 6; ihdr[10] = 0; ihdr[11] = 0; ihdr[12] = 0;
        Chunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // Disposing the compressor completes the zlib data, so it has to happen before
            // ToArray.
            using (var zl = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true)) zl.Write(filteredRows);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, (uint)data.Length);
        s.Write(len);
        // The checksum is taken over type plus data, hence the joined buffer.
        var td = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4];
        WriteBE(crc, 0, Crc32.HashToUInt32(td));
        s.Write(crc);
    }

    private static void WriteBE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }
}
