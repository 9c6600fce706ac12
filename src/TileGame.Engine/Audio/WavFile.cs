/*
 * Converts between an AudioClip and the bytes of a WAV file, all in memory. Write puts a fixed
 * 44-byte header in front of the samples, and the desktop sound device loads its clips from that
 * result. Read walks the chunks in file order and returns at the first data chunk, so the format
 * chunk has to come before it. Neither method keeps state between calls.
 */
using System.Buffers.Binary;

namespace TileGame.Engine.Audio;

/// <summary>Reads and writes 16-bit PCM WAV (RIFF) files.</summary>
public static class WavFile
{
    /// <summary>The clip as a file; <paramref name="pinned"/> puts it where the collector never moves it (read in place by native code).</summary>
    public static byte[] Write(AudioClip clip, bool pinned = false)
    {
        var pcm = clip.Pcm;
        var dataBytes = pcm.Length * 2;
        var bytes = pinned ? GC.AllocateArray<byte>(44 + dataBytes, pinned: true) : new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte tag and size field: 44 - 8 = 36, plus the
        // samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return bytes;
    }

    /// <summary>Reads a 16-bit PCM file; null (not an exception) for anything else.</summary>
    public static AudioClip? Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8)) return null;
        // Zeros mean no format chunk has been read yet, so a data chunk that comes first fails the
        // bits check and gives null.
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data[(pos + 4)..]);
            var body = pos + 8;
            if (size < 0 || body + size > data.Length) return null;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(data[body..]) != 1) return null;
                channels = BinaryPrimitives.ReadInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(data[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0) return null;
                // An odd size drops its last byte: 5 bytes give 2 samples.
                var pcm = new short[size / 2];
                for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(body + i * 2)..]);
                return new AudioClip(name, pcm, rate, channels);
            }
            // Chunks start on even offsets and the size does not count the pad byte: a body at 20
            // with size 5 leads to 26.
            pos = body + size + (size & 1);
        }
        return null;
    }
}
