/*
 * Checks that the game's registered sounds have usable levels and survive WAV encoding, and that
 * its shaders are declared and have their fragment files in the test output.
 */
using TileGame.Content;
using TileGame.Engine.Audio;
using TileGame.Services.Sound;
using TileGame.Engine.Rendering.Materials;

namespace TileGame.Tests.Content;

public class GameContentTests
{
    [Fact]
    public void Every_game_sound_is_audible_unclipped_and_survives_a_wav_round_trip()
    {
        var bank = new SoundBank();
        GameSoundLibrary.Register(bank);
        var names = GameSoundLibrary.EffectNames.Concat(Enumerable.Range(0, GameSoundLibrary.MusicLayerCount).Select(GameSoundLibrary.MusicLayer)).ToArray();
        // Comparing sorted lists catches a missing, an extra and a doubly listed name alike.
        Assert.Equal(names.Order(), bank.Names.Order());
        foreach (var name in names)
        {
            var clip = bank.Clip(name);
            // The peak is measured on absolute samples; the extra 0.0001 leaves room for float
            // rounding at 0.8.
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.05f, 0.8001f);
            var back = WavFile.Read(name, clip.ToWav());
            // Only sample rate and frame count are compared, not the sample values.
            Assert.Equal((clip.SampleRate, clip.Frames), (back!.SampleRate, back.Frames));
        }
        Assert.Equal(22050, bank.Clip(GameSoundLibrary.MusicLayer(0)).SampleRate);
    }

    [Theory]
    [InlineData("tile", "_IconRect")]
    [InlineData("line_fill", "_Fill")]
    [InlineData("gradient_background", "_GradientTexture")]
    public void Each_game_shader_is_registered_and_ships_its_fragment_program(string shader, string property)
    {
        Assert.Equal([GameShaders.Tile, GameShaders.UnlockedLine, GameShaders.MapGradient], ["tile", "line_fill", "gradient_background"]);
        Assert.True(ShaderLibrary.Declares(shader, property));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", ShaderLibrary.FragmentResource(shader))));
    }
}
