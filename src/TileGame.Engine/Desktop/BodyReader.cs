using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;

namespace TileGame.Engine.Desktop;

/// <summary>
/// Reads a body, plain or gzip, into memory and stops as soon as it grows past its cap, so a small compressed
/// answer can never expand into a huge buffer or file. A gzip stream must end with its trailer (the CRC-32 and
/// length of what it held): the base library's decoder stops quietly at the end of its input, so a stream cut
/// short would otherwise pass as a shorter body. One gzip member only; concatenated members fail that check.
/// </summary>
public static class BodyReader
{
    private const int TrailerLength = 8;

    /// <summary>
    /// The body of <paramref name="wire"/>, gunzipped when <paramref name="gzip"/>. Throws
    /// <see cref="InvalidDataException"/> when it would pass <paramref name="maxBytes"/> or a gzip stream is
    /// damaged or cut short. <paramref name="wireProgress"/> gets the bytes read from the wire so far.
    /// </summary>
    public static async Task<byte[]> ReadAsync(Stream wire, bool gzip, long maxBytes, Action<long>? wireProgress, CancellationToken ct)
    {
        var tail = new TailStream(wire, wireProgress);
        using var output = new MemoryStream();
        if (gzip)
        {
            var crc = new Crc32();
            await using (var unzip = new GZipStream(tail, CompressionMode.Decompress, leaveOpen: true))
                await CopyCapped(unzip, output, maxBytes, crc, ct).ConfigureAwait(false);
            await tail.DrainAsync(ct).ConfigureAwait(false);
            // Nothing at all is an empty body (a 204 or a HEAD answer may still name its encoding), not a cut stream.
            if (tail.Count == 0) return Array.Empty<byte>();
            CheckTrailer(tail.Tail, crc.GetCurrentHashAsUInt32(), output.Length);
        }
        else
        {
            await CopyCapped(tail, output, maxBytes, null, ct).ConfigureAwait(false);
        }
        return output.ToArray();
    }

    /// <summary>The gunzipped content of a whole gzip file held in memory, under the same rules.</summary>
    public static byte[] Gunzip(byte[] compressed, long maxBytes) =>
        // Memory streams complete at once, so this never waits on another thread.
        ReadAsync(new MemoryStream(compressed, writable: false), gzip: true, maxBytes, null, CancellationToken.None).GetAwaiter().GetResult();

    private static async Task CopyCapped(Stream source, MemoryStream output, long maxBytes, Crc32? crc, CancellationToken ct)
    {
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await source.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            if (output.Length + n > maxBytes)
                throw new InvalidDataException("The body is larger than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
            output.Write(chunk, 0, n);
            crc?.Append(chunk.AsSpan(0, n));
        }
    }

    private static void CheckTrailer(ReadOnlySpan<byte> trailer, uint crc, long length)
    {
        if (trailer.Length < TrailerLength ||
            BinaryPrimitives.ReadUInt32LittleEndian(trailer) != crc ||
            BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]) != unchecked((uint)length))
            throw new InvalidDataException("The gzip stream is cut short or damaged");
    }

    /// <summary>A read-only view of the wire that counts what passed and keeps its last eight bytes.</summary>
    private sealed class TailStream(Stream inner, Action<long>? progress) : Stream
    {
        private readonly byte[] tail = new byte[TrailerLength];
        private int tailLength;
        private long count;

        public ReadOnlySpan<byte> Tail => tail.AsSpan(0, tailLength);
        public long Count => count;

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken ct = default)
        {
            var n = await inner.ReadAsync(buffer, ct).ConfigureAwait(false);
            if (n > 0) Keep(buffer.Span[..n]);
            return n;
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int length, CancellationToken ct) =>
            ReadAsync(buffer.AsMemory(offset, length), ct).AsTask();

        public override int Read(byte[] buffer, int offset, int length)
        {
            var n = inner.Read(buffer, offset, length);
            if (n > 0) Keep(buffer.AsSpan(offset, n));
            return n;
        }

        /// <summary>Reads what the decoder left unread, so the kept tail is the real end of the wire.</summary>
        public async Task DrainAsync(CancellationToken ct)
        {
            var scratch = new byte[TrailerLength * 2];
            while (await ReadAsync(scratch, ct).ConfigureAwait(false) > 0) { }
        }

        private void Keep(ReadOnlySpan<byte> read)
        {
            count += read.Length;
            progress?.Invoke(count);
            if (read.Length >= TrailerLength)
            {
                read[^TrailerLength..].CopyTo(tail);
                tailLength = TrailerLength;
                return;
            }
            var keep = Math.Min(tailLength, TrailerLength - read.Length);
            tail.AsSpan(tailLength - keep, keep).CopyTo(tail);
            read.CopyTo(tail.AsSpan(keep));
            tailLength = keep + read.Length;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => count; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
