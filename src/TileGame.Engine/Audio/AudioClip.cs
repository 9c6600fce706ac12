namespace TileGame.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, interleaved when stereo. The device and the WAV file take 16-bit samples anyway, so the
/// clip keeps that form: half the memory of float samples for the same sound.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] pcm;
    private readonly int frames;

    /// <summary>A clip from float samples in [-1, 1]; values outside are clipped, a NaN (a broken recipe) is refused.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, ToPcm(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate, channels) { }

    public AudioClip(string name, short[] pcm, int sampleRate = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        this.pcm = pcm;
        frames = pcm.Length / channels;
        SampleRate = sampleRate;
        Channels = channels;
    }

    private AudioClip(string name, int frames, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        pcm = [];
        this.frames = frames;
        SampleRate = sampleRate;
        Channels = 1;
    }

    /// <summary>A clip that only knows its length: what a silent device plays (and times), without holding samples.</summary>
    public static AudioClip LengthOnly(string name, int frames, int sampleRate) => new(name, frames, sampleRate);

    /// <summary>False for a <see cref="LengthOnly"/> clip.</summary>
    public bool HasSamples => pcm.Length > 0 || frames == 0;

    public string Name { get; }
    public ReadOnlySpan<short> Pcm => pcm;
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => frames;
    public float Length => (float)Frames / SampleRate;

    /// <summary>The samples as floats in [-1, 1]; a new array on every call.</summary>
    public float[] ToSamples()
    {
        var f = new float[pcm.Length];
        for (var i = 0; i < f.Length; i++) f[i] = pcm[i] / 32767f;
        return f;
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav() => WavFile.Write(this);

    public override string ToString() => $"AudioClip({Name}, {Length:0.###}s)";

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            if (float.IsNaN(samples[i])) throw new ArgumentException($"Sample {i} is not a number.", nameof(samples));
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        }
        return pcm;
    }
}
