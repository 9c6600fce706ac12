/*
 * Checks the clips that GameSoundLibrary registers in a SoundBank by looking at their samples. One
 * test takes every registered clip by itself, for its level and for a round trip through WAV. The
 * other treats the music as layers that sound together, each with several variants, and tries the
 * combinations for their summed level and the transitions for jumps.
 */
using TileGame.Engine.Audio;
using TileGame.Services.Sound;

namespace TileGame.Tests.Services;

public class GameSoundLibraryTests
{
    [Fact]
    public void Every_game_sound_is_audible_soft_unclipped_and_survives_a_wav_round_trip()
    {
        var bank = new SoundBank();
        GameSoundLibrary.Register(bank);
        var music = Enumerable.Range(0, GameSoundLibrary.MusicLayerCount).SelectMany(GameSoundLibrary.MusicClips).ToArray();
        var names = GameSoundLibrary.EffectNames.Concat(music).ToArray();
        // Both sides are sorted, so order does not matter, but a clip missing from the bank or not
        // listed by the library fails.
        Assert.Equal(names.Order(), bank.Names.Order());
        foreach (var name in names)
        {
            var clip = bank.Clip(name); // a NaN from a recipe throws here
            // The peak must reach 0.05, so that the clip is not silent, and stay at about 0.55;
            // the extra 0.0001 leaves room for rounding.
            Assert.InRange(clip.ToSamples().Max(MathF.Abs), 0.05f, 0.5501f);
            var back = WavFile.Read(name, clip.ToWav());
            // The round trip is judged by sample rate and frame count; sample values are not
            // compared.
            Assert.Equal((clip.SampleRate, clip.Frames), (back!.SampleRate, back.Frames));
        }
    }

    [Fact]
    public void The_music_clips_are_equally_long_stay_under_full_scale_together_and_loop_without_a_jump()
    {
        var bank = new SoundBank();
        GameSoundLibrary.Register(bank);
        var layers = Enumerable.Range(0, GameSoundLibrary.MusicLayerCount).Select(l => GameSoundLibrary.MusicClips(l).Select(bank.Clip).ToArray()).ToArray();
        var frames = layers[0][0].Frames;
        // Equal frame counts also let the loops below index the clips with one shared frames
        // value.
        Assert.All(layers.SelectMany(l => l), c => Assert.Equal((GameSoundLibrary.MusicRate, frames), (c.SampleRate, c.Frames)));
        Assert.Equal(GameSoundLibrary.MusicClipSeconds, layers[0][0].Length, 3);

        // Every variant of every layer after every other: the sum of the layers never clips, and the seam from a
        // clip's end to the next clip's start is no bigger a step than the clips take inside.
        var samples = layers.Select(l => l.Select(c => c.ToSamples()).ToArray()).ToArray();
        // The loops name layers 0, 1 and 2 directly, so a change of MusicLayerCount needs a change
        // here as well.
        foreach (var a in samples[0]) foreach (var b in samples[1]) foreach (var c in samples[2])
        {
            var peak = 0f;
            for (var i = 0; i < frames; i++) peak = MathF.Max(peak, MathF.Abs(a[i] + b[i] + c[i]));
            Assert.True(peak < 0.95f, "the layers clip together: " + peak);
        }
        for (var l = 0; l < layers.Length; l++)
        for (var f = 0; f < layers[l].Length; f++)
        for (var t = 0; t < layers[l].Length; t++)
        {
            var (from, to) = (samples[l][f], samples[l][t]);
            var inside = 0f;
            // The largest step between neighbouring samples inside the clip sets the limit for the
            // seam. With 0.02 inside, a seam of 0.02005 passes and one of 0.021 fails. Here f and
            // t may be equal, which covers a clip that follows itself.
            for (var i = 1; i < frames; i++) inside = MathF.Max(inside, MathF.Abs(from[i] - from[i - 1]));
            Assert.True(MathF.Abs(to[0] - from[^1]) <= inside + 1e-4f, layers[l][f].Name + " into " + layers[l][t].Name + " jumps at the seam");
        }
    }
}
