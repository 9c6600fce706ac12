using TileGame.Engine.Audio;

namespace TileGame.Services.Sound;

/// <summary>The game's sound effects and music layers, synthesized when first played, so no recorded audio ships.</summary>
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

    /// <summary>Music layers that fit together: pad, bass, arpeggio, percussion (8 s loops at 120 bpm).</summary>
    public const int MusicLayerCount = 4;

    private const int MusicRate = 22050;

    public static string MusicLayer(int index) => "music_layer_" + index;

    /// <summary>Adds every effect and music layer to the bank.</summary>
    public static void Register(SoundBank bank)
    {
        bank.Register(TileTap, () => SoundSynth.Pop(520f, 0.07f));
        bank.Register(TilesMatch, () =>
        {
            var b = SoundSynth.Silence(0.6f);
            SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(76), 0.5f), 0f);
            SoundSynth.MixInto(b, SoundSynth.Chime(SoundSynth.Note(83), 0.45f, 0.3f), 0.06f);
            return b;
        });
        bank.Register(Revive, () => Arpeggio([60, 64, 67, 72, 76], 0.07f, 0.9f));
        bank.Register(Undo, () => SoundSynth.Tone(700f, 0.18f, SoundSynth.Wave.Triangle, 350f, decay: 10f));
        bank.Register(MagicMatch, () =>
        {
            var b = Arpeggio([72, 76, 79, 84, 88, 91], 0.05f, 0.8f);
            SoundSynth.MixInto(b, SoundSynth.Noise(0.4f, 0.05f, 7), 0f);
            return b;
        });
        bank.Register(Shuffle, () =>
        {
            var b = SoundSynth.Silence(0.45f);
            for (var i = 0; i < 6; i++) SoundSynth.MixInto(b, SoundSynth.Pop(300f + 60f * i, 0.06f, 0.4f, i + 3), i * 0.06f);
            return b;
        });
        bank.Register(Button, () => SoundSynth.Tone(880f, 0.06f, SoundSynth.Wave.Sine, 990f, decay: 40f));
        bank.Register(Win, () => Arpeggio([60, 64, 67, 72, 67, 72, 76, 79], 0.11f, 1.6f));
        bank.Register(Lose, () => Arpeggio([67, 63, 60, 55], 0.16f, 1.2f, SoundSynth.Wave.Triangle));
        bank.Register(Warning, () => SoundSynth.Tone(330f, 0.25f, SoundSynth.Wave.Square, 300f, decay: 8f, gain: 0.3f));
        for (var i = 0; i < MusicLayerCount; i++)
        {
            var index = i;
            bank.Register(MusicLayer(i), () => BuildLayer(index), MusicRate, 0.5f);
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
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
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
