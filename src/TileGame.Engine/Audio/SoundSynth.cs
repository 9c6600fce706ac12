namespace TileGame.Engine.Audio;

/// <summary>
/// Builds the game's sounds from oscillators, so no recorded audio ships with it: tones with envelopes, bell-like
/// chimes, pops and noise bursts, mixed into float buffers. Everything is deterministic.
/// </summary>
public static class SoundSynth
{
    public const int Rate = 44100;

    public enum Wave { Sine, Triangle, Square, Saw }

    /// <summary>A tone gliding from f0 to f1 Hz with an attack and exponential release.</summary>
    public static float[] Tone(float f0, float seconds, Wave wave = Wave.Sine, float f1 = -1f, float attack = 0.005f, float decay = 6f, float gain = 0.5f, int rate = Rate)
    {
        if (f1 < 0) f1 = f0;
        var n = Math.Max(1, (int)(seconds * rate));
        var buf = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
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
            buf[i] = v * env * gain;
        }
        return buf;
    }

    /// <summary>A bell: a few inharmonic partials, the high ones fading first.</summary>
    public static float[] Chime(float f, float seconds, float gain = 0.4f, int rate = Rate)
    {
        var partials = new (float Ratio, float Amp, float Decay)[] { (1f, 1f, 3f), (2.01f, 0.5f, 5f), (3.02f, 0.25f, 8f), (4.16f, 0.12f, 11f) };
        var buf = new float[(int)(seconds * rate)];
        foreach (var (ratio, amp, d) in partials) MixInto(buf, Tone(f * ratio, seconds, Wave.Sine, decay: d, gain: amp * gain, rate: rate), 0);
        return buf;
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

/// <summary>The game's sound effects and music layers, generated once on first use.</summary>
public static class GeneratedSounds
{
    private static readonly Dictionary<string, AudioClip> cache = new();

    /// <summary>Names of the effects: "tile_tap", "tiles_match", "revive", "undo", "magic_match", "shuffle", "button", "win", "lose", "warning".</summary>
    public static readonly string[] EffectNames = { "tile_tap", "tiles_match", "revive", "undo", "magic_match", "shuffle", "button", "win", "lose", "warning" };

    /// <summary>Music layers that fit together: pad, bass, arpeggio, percussion (8 s loops at 120 bpm).</summary>
    public const int MusicLayerCount = 4;

    public static AudioClip Effect(string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var c)) return c;
            c = new AudioClip(name, SoundSynth.Normalize(BuildEffect(name)));
            cache[name] = c;
            return c;
        }
    }

    public static AudioClip MusicLayer(int index)
    {
        var name = "music_layer_" + index;
        lock (cache)
        {
            if (cache.TryGetValue(name, out var c)) return c;
            c = new AudioClip(name, SoundSynth.Normalize(BuildLayer(index), 0.5f), MusicRate);
            cache[name] = c;
            return c;
        }
    }

    private const int MusicRate = 22050;

    private static float[] BuildEffect(string name)
    {
        switch (name)
        {
            case "tile_tap": return SoundSynth.Pop(520f, 0.07f);
            case "tiles_match":
            {
                var b = SoundSynth.Silence(0.6f);
                SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(76), 0.5f), 0f);
                SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(83), 0.45f, 0.3f), 0.06f);
                return b;
            }
            case "revive": return Arpeggio(new[] { 60, 64, 67, 72, 76 }, 0.07f, 0.9f);
            case "undo": return SoundSynth.Tone(700f, 0.18f, SoundSynth.Wave.Triangle, 350f, decay: 10f);
            case "magic_match":
            {
                var b = Arpeggio(new[] { 72, 76, 79, 84, 88, 91 }, 0.05f, 0.8f);
                SoundSynth.MixInto(b, SoundSynth.Noise(0.4f, 0.05f, 7), 0f);
                return b;
            }
            case "shuffle":
            {
                var b = SoundSynth.Silence(0.45f);
                for (var i = 0; i < 6; i++) SoundSynth.MixInto(b, SoundSynth.Pop(300f + 60f * i, 0.06f, 0.4f, i + 3), i * 0.06f);
                return b;
            }
            case "button": return SoundSynth.Tone(880f, 0.06f, SoundSynth.Wave.Sine, 990f, decay: 40f);
            case "win": return Arpeggio(new[] { 60, 64, 67, 72, 67, 72, 76, 79 }, 0.11f, 1.6f);
            case "lose": return Arpeggio(new[] { 67, 63, 60, 55 }, 0.16f, 1.2f, SoundSynth.Wave.Triangle);
            case "warning": return SoundSynth.Tone(330f, 0.25f, SoundSynth.Wave.Square, 300f, decay: 8f, gain: 0.3f);
            default: return SoundSynth.Pop();
        }
    }

    private static float[] Arpeggio(int[] notes, float step, float seconds, SoundSynth.Wave wave = SoundSynth.Wave.Sine)
    {
        var b = SoundSynth.Silence(seconds);
        for (var i = 0; i < notes.Length; i++)
            SoundSynth.MixInto(b, SoundSynth.Tone(SoundSynth.Note(notes[i]), 0.35f, wave, decay: 7f, gain: 0.4f), i * step);
        return b;
    }

    private static float[] BuildLayer(int index)
    {
        const float beat = 0.5f; // 120 bpm
        const float bars = 4, length = bars * 4 * beat;
        var b = SoundSynth.Silence(length, MusicRate);
        // I - vi - IV - V in C, one chord a bar.
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        for (var bar = 0; bar < 4; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = chords[bar];
            switch (index)
            {
                case 0:
                    foreach (var n in chord)
                        SoundSynth.MixInto(b, SoundSynth.Tone(SoundSynth.Note(n), 4 * beat, SoundSynth.Wave.Triangle, attack: 0.3f, decay: 0.4f, gain: 0.2f, rate: MusicRate), t0, MusicRate);
                    break;
                case 1:
                    for (var k = 0; k < 4; k++)
                        SoundSynth.MixInto(b, SoundSynth.Tone(SoundSynth.Note(chord[0] - 24), beat * 0.9f, SoundSynth.Wave.Sine, attack: 0.01f, decay: 3f, gain: 0.5f, rate: MusicRate), t0 + k * beat, MusicRate);
                    break;
                case 2:
                    for (var k = 0; k < 8; k++)
                        SoundSynth.MixInto(b, SoundSynth.Tone(SoundSynth.Note(chord[k % 3] + 12), beat * 0.45f, SoundSynth.Wave.Sine, decay: 9f, gain: 0.25f, rate: MusicRate), t0 + k * beat / 2, MusicRate);
                    break;
                default:
                    for (var k = 0; k < 8; k++)
                    {
                        var hit = k % 2 == 0
                            ? SoundSynth.Tone(90f, 0.15f, SoundSynth.Wave.Sine, 45f, attack: 0.001f, decay: 25f, gain: 0.6f, rate: MusicRate)
                            : SoundSynth.Noise(0.05f, 0.15f, k + bar * 8, MusicRate);
                        SoundSynth.MixInto(b, hit, t0 + k * beat / 2, MusicRate);
                    }
                    break;
            }
        }
        return b;
    }
}
