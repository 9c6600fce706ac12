using TileGame.Engine.Audio;

namespace TileGame.Services.Sound;

/// <summary>
/// The game's sound effects and music clips as synthesis recipes (no recorded audio ships): soft sine and
/// triangle tones with quick attacks and gentle releases, bell-like chimes for the bright moments. The music is
/// three layers in one key and tempo (pad and bass, a plucked arpeggio, light percussion with bells), each clip
/// 4 bars at 120 bpm whose tails wrap round to its start, so the clips loop and follow each other without a seam.
/// </summary>
public static class GameSoundLibrary
{
    public const string TileTap = "tile_tap";
    public const string TilesMatch = "tiles_match";
    public const string Revive = "revive";
    public const string Undo = "undo";
    public const string MagicMatch = "magic_match";
    public const string Shuffle = "shuffle";
    public const string Button = "button";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Warning = "warning";

    public static readonly string[] EffectNames = [TileTap, TilesMatch, Revive, Undo, MagicMatch, Shuffle, Button, Win, Lose, Warning];

    public const int MusicLayerCount = 3;
    public const int MusicVariants = 2;
    public const int MusicRate = 22050;
    public const float Beat = 0.5f;
    public const float MusicClipSeconds = 16 * Beat;

    /// <summary>Effects stay well under full scale, so a few at once do not clip.</summary>
    public const float EffectPeak = 0.5f;

    /// <summary>Three layers at this peak still sum below full scale.</summary>
    public const float MusicPeak = 0.22f;

    public static string MusicLayer(int layer, int variant = 0) => "music_layer_" + layer + "_" + variant;

    public static IReadOnlyList<string> MusicClips(int layer) =>
        Enumerable.Range(0, MusicVariants).Select(v => MusicLayer(layer, v)).ToArray();

    /// <summary>Adds every effect and music clip to the bank.</summary>
    public static void Register(SoundBank bank)
    {
        bank.Register(TileTap, BuildTap, peak: 0.42f);
        bank.Register(TilesMatch, () =>
        {
            var b = SoundSynth.Silence(0.7f);
            SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(88), 0.55f, 0.35f), 0f);
            SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(95), 0.6f, 0.3f), 0.07f);
            return b;
        }, peak: EffectPeak);
        bank.Register(Revive, () =>
        {
            var b = Arpeggio([72, 76, 79, 84, 88], 0.075f, 1.1f, SoundSynth.Wave.Triangle, 0.3f);
            SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(96), 0.7f, 0.2f), 0.38f);
            return b;
        }, peak: EffectPeak);
        bank.Register(Undo, () =>
        {
            var b = SoundSynth.Tone(880f, 0.22f, SoundSynth.Wave.Sine, 523f, attack: 0.004f, decay: 9f, gain: 0.4f);
            SoundSynth.MixInto(b, SoundSynth.Tone(1760f, 0.12f, SoundSynth.Wave.Sine, 1046f, attack: 0.004f, decay: 18f, gain: 0.08f), 0f);
            return b;
        }, peak: 0.4f);
        bank.Register(MagicMatch, () =>
        {
            var b = SoundSynth.Silence(1.1f);
            int[] notes = [84, 88, 91, 96, 100, 103];
            for (var i = 0; i < notes.Length; i++) SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(notes[i]), 0.5f, 0.22f), i * 0.05f);
            // A soft shimmer: very high sines, not noise, so it sparkles without hiss.
            for (var i = 0; i < 10; i++)
                SoundSynth.MixInto(b, SoundSynth.Tone(SoundSynth.Note(103 + (i * 5 % 7)), 0.08f, SoundSynth.Wave.Sine, attack: 0.002f, decay: 30f, gain: 0.05f), 0.3f + i * 0.045f);
            return b;
        }, peak: EffectPeak);
        bank.Register(Shuffle, () =>
        {
            var b = SoundSynth.Silence(0.5f);
            for (var i = 0; i < 7; i++)
                SoundSynth.MixInto(b, SoundSynth.Tone(420f + 70f * i, 0.07f, SoundSynth.Wave.Sine, 700f + 90f * i, attack: 0.003f, decay: 35f, gain: 0.3f), i * 0.05f);
            return b;
        }, peak: 0.42f);
        bank.Register(Button, () =>
        {
            var b = SoundSynth.Tone(1200f, 0.06f, SoundSynth.Wave.Sine, 900f, attack: 0.002f, decay: 45f, gain: 0.4f);
            SoundSynth.MixInto(b, SoundSynth.Tone(600f, 0.05f, SoundSynth.Wave.Triangle, attack: 0.002f, decay: 60f, gain: 0.12f), 0f);
            return b;
        }, peak: 0.32f);
        bank.Register(Win, () =>
        {
            var b = Arpeggio([72, 76, 79, 84], 0.1f, 1.8f, SoundSynth.Wave.Triangle, 0.3f);
            foreach (var n in WinChord) SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(n), 1.3f, 0.2f), 0.45f);
            SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(96), 1.2f, 0.15f), 0.55f);
            return b;
        }, peak: 0.55f);
        bank.Register(Lose, () => Arpeggio([67, 63, 60, 55], 0.18f, 1.4f, SoundSynth.Wave.Triangle, 0.3f, decay: 4f), peak: 0.42f);
        bank.Register(Warning, () =>
        {
            var b = SoundSynth.Silence(0.35f);
            SoundSynth.MixInto(b, SoundSynth.Tone(494f, 0.12f, SoundSynth.Wave.Triangle, attack: 0.005f, decay: 14f, gain: 0.35f), 0f);
            SoundSynth.MixInto(b, SoundSynth.Tone(440f, 0.14f, SoundSynth.Wave.Triangle, attack: 0.005f, decay: 14f, gain: 0.35f), 0.15f);
            return b;
        }, peak: 0.35f);
        for (var layer = 0; layer < MusicLayerCount; layer++)
            for (var variant = 0; variant < MusicVariants; variant++)
            {
                var (l, v) = (layer, variant);
                bank.Register(MusicLayer(l, v), () => BuildLayer(l, v), MusicRate, MusicPeak);
            }
    }

    private static float[] BuildTap()
    {
        // A soft wooden tock: a short sine blip with a quieter fifth above it.
        var b = SoundSynth.Tone(740f, 0.07f, SoundSynth.Wave.Sine, 620f, attack: 0.0015f, decay: 45f, gain: 0.5f);
        SoundSynth.MixInto(b, SoundSynth.Tone(1110f, 0.04f, SoundSynth.Wave.Sine, attack: 0.0015f, decay: 70f, gain: 0.15f), 0f);
        return b;
    }

    private static float[] Arpeggio(int[] notes, float step, float seconds, SoundSynth.Wave wave, float gain, float decay = 7f)
    {
        var b = SoundSynth.Silence(seconds);
        for (var i = 0; i < notes.Length; i++)
            SoundSynth.MixInto(b, SoundSynth.Tone(SoundSynth.Note(notes[i]), 0.5f, wave, attack: 0.004f, decay: decay, gain: gain), i * step);
        return b;
    }

    private static readonly int[] WinChord = [84, 88, 91];

    // I - vi - IV - V in C, one chord a bar.
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    private static float[] BuildLayer(int layer, int variant)
    {
        var b = SoundSynth.Silence(MusicClipSeconds, MusicRate);
        // Every note is made in one scratch buffer (as long as the longest note) and mixed in from there.
        var scratch = new float[(int)(4.5f * Beat * MusicRate) + 1];
        void Note(float at, float f0, float seconds, SoundSynth.Wave wave, float f1 = -1f, float attack = 0.005f, float decay = 6f, float gain = 0.5f)
        {
            var note = scratch.AsSpan(0, Math.Max(1, (int)(seconds * MusicRate)));
            note.Clear();
            SoundSynth.AddTone(note, f0, seconds, wave, f1, attack, decay, gain, MusicRate);
            MixLoop(b, note, at);
        }
        void Bell(float at, float f, float seconds, float gain)
        {
            var note = scratch.AsSpan(0, (int)(seconds * MusicRate));
            note.Clear();
            SoundSynth.AddChime(note, f, seconds, gain, MusicRate);
            MixLoop(b, note, at);
        }
        for (var bar = 0; bar < 4; bar++)
        {
            var t0 = bar * 4 * Beat;
            var chord = Chords[bar];
            switch (layer)
            {
                case 0:
                    // Pad and bass: the ground every other layer sits on.
                    foreach (var n in chord)
                        Note(t0, SoundSynth.Note(n), 4.5f * Beat, SoundSynth.Wave.Triangle, attack: 0.35f, decay: 0.5f, gain: 0.16f);
                    for (var k = 0; k < 4; k += variant == 0 ? 2 : 1)
                    {
                        var root = chord[0] - 24 + (variant == 1 && k % 2 == 1 ? 12 : 0);
                        Note(t0 + k * Beat, SoundSynth.Note(root), Beat * 1.6f, SoundSynth.Wave.Sine, attack: 0.015f, decay: 2.5f, gain: 0.4f);
                    }
                    break;
                case 1:
                    // A plucked arpeggio in eighths, rising (or rising and falling) through the chord.
                    int[] up = [0, 1, 2, 1, 0, 1, 2, 1], wave = [0, 1, 2, 3, 2, 1, 0, 2];
                    var pattern = variant == 0 ? up : wave;
                    for (var k = 0; k < 8; k++)
                    {
                        var i = pattern[k];
                        var note = i < 3 ? chord[i] + 12 : chord[0] + 24;
                        Note(t0 + k * Beat / 2, SoundSynth.Note(note), Beat * 0.9f, SoundSynth.Wave.Sine, attack: 0.004f, decay: 7f, gain: 0.22f);
                    }
                    break;
                default:
                    // A soft kick on the beats, a tick between them, and a few bells.
                    for (var k = 0; k < 4; k++)
                    {
                        Note(t0 + k * Beat, 110f, 0.2f, SoundSynth.Wave.Sine, 50f, attack: 0.002f, decay: 22f, gain: 0.55f);
                        Note(t0 + k * Beat + Beat / 2, 5200f, 0.03f, SoundSynth.Wave.Sine, attack: 0.001f, decay: 120f, gain: 0.05f);
                    }
                    int[] bells = variant == 0 ? [2, 1] : [1, 2, 0];
                    for (var k = 0; k < bells.Length; k++)
                        Bell(t0 + Beat * (0.5f + k * 4f / bells.Length), SoundSynth.Note(chord[bells[k]] + 24), 1.2f, 0.12f);
                    break;
            }
        }
        return b;
    }

    /// <summary>Mixes in at a time; what runs past the end wraps to the start, so the clip loops seamlessly.</summary>
    private static void MixLoop(float[] dst, ReadOnlySpan<float> src, float atSeconds)
    {
        var start = (int)(atSeconds * MusicRate);
        for (var i = 0; i < src.Length; i++) dst[(start + i) % dst.Length] += src[i];
    }
}
