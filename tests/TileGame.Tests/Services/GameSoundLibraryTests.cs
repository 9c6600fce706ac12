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
        Assert.Equal(names.Order(), bank.Names.Order());
        foreach (var name in names)
        {
            var clip = bank.Clip(name);
            Assert.DoesNotContain(clip.Samples, float.IsNaN);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 0.5501f);
            var back = WavFile.Read(name, clip.ToWav());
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
        Assert.All(layers.SelectMany(l => l), c => Assert.Equal((GameSoundLibrary.MusicRate, frames), (c.SampleRate, c.Frames)));
        Assert.Equal(GameSoundLibrary.MusicClipSeconds, layers[0][0].Length, 3);

        // Every variant of every layer after every other: the sum of the layers never clips, and the seam from a
        // clip's end to the next clip's start is no bigger a step than the clips take inside.
        foreach (var a in layers[0]) foreach (var b in layers[1]) foreach (var c in layers[2])
        {
            var peak = 0f;
            for (var i = 0; i < frames; i++) peak = MathF.Max(peak, MathF.Abs(a.Samples[i] + b.Samples[i] + c.Samples[i]));
            Assert.True(peak < 0.95f, "the layers clip together: " + peak);
        }
        foreach (var layer in layers)
        foreach (var from in layer)
        foreach (var to in layer)
        {
            var inside = 0f;
            for (var i = 1; i < frames; i++) inside = MathF.Max(inside, MathF.Abs(from.Samples[i] - from.Samples[i - 1]));
            Assert.True(MathF.Abs(to.Samples[0] - from.Samples[^1]) <= inside + 1e-4f, from.Name + " into " + to.Name + " jumps at the seam");
        }
    }
}
