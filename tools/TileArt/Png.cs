/*
 * Wraps rows of pixels, already carrying their filter bytes, in a PNG held in memory. Encode
 * writes the signature and then IHDR, IDAT and IEND in the order the format demands; each goes
 * through Chunk, which adds length and checksum, with WriteBE giving the big-endian integers.
 */
using System.IO.Compression;
using System.IO.Hashing;

namespace TileArt;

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
            // The compressor must close before z is read, since closing flushes its last block and
            // trailer; leaveOpen keeps z usable for ToArray.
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
        // Type and data share one buffer because the CRC covers both, but not the length.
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
