namespace TileGame.Engine.Audio;

/// <summary>
/// Builds sounds from oscillators, so no recorded audio has to ship: tones with envelopes, bell-like
/// chimes, pops and noise bursts, mixed into float buffers. Everything is deterministic.
/// </summary>
public static class SoundSynth
{
    public const int Rate = 44100;

    public enum Wave { Sine, Triangle, Square, Saw }

    /// <summary>A tone gliding from f0 to f1 Hz with an attack and exponential release.</summary>
    public static float[] Tone(float f0, float seconds, Wave wave = Wave.Sine, float f1 = -1f, float attack = 0.005f, float decay = 6f, float gain = 0.5f, int rate = Rate)
    {
        var buf = new float[Math.Max(1, (int)(seconds * rate))];
        AddTone(buf, f0, seconds, wave, f1, attack, decay, gain, rate);
        return buf;
    }

    /// <summary>
    /// Adds the tone <see cref="Tone"/> makes to the start of <paramref name="dst"/> (as much as fits) without a buffer
    /// of its own: a long mix of many tones would otherwise leave a large array behind for each.
    /// </summary>
    public static void AddTone(Span<float> dst, float f0, float seconds, Wave wave = Wave.Sine, float f1 = -1f, float attack = 0.005f, float decay = 6f, float gain = 0.5f, int rate = Rate)
    {
        if (f1 < 0) f1 = f0;
        var n = Math.Max(1, (int)(seconds * rate));
        var phase = 0.0;
        var count = Math.Min(n, dst.Length);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / rate;
            var u = (float)i / n;
            var f = f0 + (f1 - f0) * u;
            phase += f / rate;
            var p = (float)(phase - Math.Floor(phase));
            var v = wave switch
            {
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                Wave.Saw => (2f * p - 1f) * 0.6f,
                _ => MathF.Sin(p * 2f * MathF.PI),
            };
            var env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-decay * t) * Fade(i, n, rate);
            dst[i] += v * env * gain;
        }
    }

    /// <summary>A bell: a few inharmonic partials, the high ones fading first.</summary>
    public static float[] Chime(float f, float seconds, float gain = 0.4f, int rate = Rate)
    {
        var buf = new float[(int)(seconds * rate)];
        AddChime(buf, f, seconds, gain, rate);
        return buf;
    }

    /// <summary>Adds the bell <see cref="Chime"/> makes to the start of <paramref name="dst"/>.</summary>
    public static void AddChime(Span<float> dst, float f, float seconds, float gain = 0.4f, int rate = Rate)
    {
        ReadOnlySpan<(float Ratio, float Amp, float Decay)> partials = [(1f, 1f, 3f), (2.01f, 0.5f, 5f), (3.02f, 0.25f, 8f), (4.16f, 0.12f, 11f)];
        var length = Math.Min(dst.Length, (int)(seconds * rate));
        foreach (var (ratio, amp, d) in partials) AddTone(dst[..length], f * ratio, seconds, Wave.Sine, decay: d, gain: amp * gain, rate: rate);
    }

    /// <summary>A short bubble pop: a fast upward sine sweep with a click of noise.</summary>
    public static float[] Pop(float f = 400f, float seconds = 0.08f, float gain = 0.6f, int seed = 1, int rate = Rate)
    {
        var buf = Tone(f, seconds, Wave.Sine, f * 2.5f, attack: 0.001f, decay: 30f, gain: gain, rate: rate);
        MixInto(buf, Noise(0.01f, 0.15f * gain, seed, rate), 0);
        return buf;
    }

    public static float[] Noise(float seconds, float gain, int seed = 1, int rate = Rate)
    {
        var r = new Random(seed);
        var n = Math.Max(1, (int)(seconds * rate));
        var buf = new float[n];
        for (var i = 0; i < n; i++) buf[i] = ((float)r.NextDouble() * 2f - 1f) * gain * (1f - (float)i / n);
        return buf;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> starting at a time, cutting what does not fit.</summary>
    public static void MixInto(float[] dst, float[] src, float atSeconds, int rate = Rate)
    {
        var start = (int)(atSeconds * rate);
        for (var i = 0; i < src.Length && start + i < dst.Length; i++)
            if (start + i >= 0) dst[start + i] += src[i];
    }

    public static float[] Silence(float seconds, int rate = Rate) => new float[(int)(seconds * rate)];

    /// <summary>Scales the buffer so that its peak is <paramref name="peak"/> (soft limit for mixes).</summary>
    public static float[] Normalize(float[] buf, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > peak)
            for (var i = 0; i < buf.Length; i++) buf[i] *= peak / max;
        return buf;
    }

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // 3 ms fade at the end so clips never click.
    private static float Fade(int i, int n, int rate)
    {
        var tail = Math.Max(1, rate * 3 / 1000);
        return n - i < tail ? (float)(n - i) / tail : 1f;
    }
}
