/*
 * Tests the audio layer from mixer gain through playback to sound banks and WAV data. The mixer
 * tests work on a mixer of their own, while the playback test starts sources and moves them on by
 * hand with AudioSystem.Update, so no real time passes. AudioSystem is static state shared by the
 * tests, which is why it is reset around them. The bank and WAV tests check what clips hold after
 * synthesis, limiting and encoding.
 */
using TileGame.Engine.Audio;

namespace TileGame.Engine.Tests.Runtime;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the reset runs before and after every one
    /// and no playing source leaks into the next.
    /// </summary>
    public AudioTests() => AudioSystem.Reset();
    public void Dispose() => AudioSystem.Reset();

    /// <summary>
    /// Gain is 10^(dB/20), so -6 dB gives 10^-0.3 = 0.50119. The formula would give 0.0001 at -80
    /// dB, but that level is the floor and must be exactly silent; -200 dB is clamped to it and
    /// reads back as -80.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.50119f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Exposed_parameters_in_decibels_set_the_group_gain(float db, float gain)
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.True(mixer.SetFloat("SoundEffectsVolume", db));
        var sfx = mixer.FindMatchingGroups("SoundEffects").Single();
        Assert.Equal(gain, sfx.Gain, 4);
        Assert.True(mixer.GetFloat("SoundEffectsVolume", out var back));
        Assert.Equal(MathF.Max(db, -80f), back);
    }

    [Fact]
    public void Master_multiplies_into_children_and_clearing_restores_the_mixer_level()
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindMatchingGroups("Music").Single();
        music.DefaultVolumeDb = -6f;
        // Master at the floor has gain 0, which silences Music whatever its own level. Once
        // cleared, Master is back at full gain and Music's -6 dB shows through again.
        mixer.SetFloat("MasterVolume", -80f);
        Assert.Equal(0f, music.Gain);
        Assert.True(mixer.ClearFloat("MasterVolume"));
        Assert.Equal(0.50119f, music.Gain, 4);
        Assert.False(mixer.SetFloat("NoSuchParameter", 0f));
        Assert.Equal("Master/Music", music.Path);
    }

    [Fact]
    public void A_source_stops_at_the_clip_end_scaled_by_pitch_and_loops_when_asked()
    {
        var clip = new AudioClip("beep", new float[44100]); // 1 s
        var mixer = AudioMixer.CreateDefault();
        var backend = (NullAudioBackend)AudioSystem.Backend;
        var src = new AudioSource { Clip = clip, Pitch = 2f, Volume = 0.5f, OutputGroup = mixer.Master };
        mixer.SetFloat("MasterVolume", -6f);
        src.Play();
        Assert.Equal(0.5f * 0.50119f, src.EffectiveVolume, 4);
        // 0.3 s at pitch 2 uses 0.6 s of the 1 s clip, so the source is still playing.
        AudioSystem.Update(0.3f);
        Assert.True(src.IsPlaying);
        AudioSystem.Update(0.3f); // 1.2 s of clip at pitch 2
        Assert.False(src.IsPlaying);
        // Nothing called Stop, so the recorded stop comes from Update reaching the clip's end.
        Assert.Equal(new[] { ("beep", "play"), ("beep", "stop") }, backend.Record);

        var loop = new AudioSource { Clip = clip, Loop = true };
        loop.Play();
        // 2.5 s is two full passes of the 1 s clip plus 0.5 s, so Time wraps to 0.5. The pause
        // then holds it there through another second of updates.
        AudioSystem.Update(2.5f);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0.5f, loop.Time, 3);
        loop.Pause();
        AudioSystem.Update(1f);
        Assert.Equal(0.5f, loop.Time, 3);
        loop.UnPause();
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void For_a_silent_device_a_bank_keeps_only_the_length_and_the_device_keeps_no_record()
    {
        var silent = new SoundBank(keepSamples: false);
        silent.Register("chime", () => SoundSynth.Chime(330f, 0.3f, rate: 22050), 22050);
        var clip = silent.Clip("chime");
        // 0.3 s at 22050 Hz is 6615 frames; the length survives although the samples are dropped.
        Assert.Equal((false, (int)(0.3f * 22050), 22050), (clip.HasSamples, clip.Frames, clip.SampleRate));
        Assert.Equal(0.3f, clip.Length, 3);

        var device = new NullAudioBackend { Records = false };
        using var voice = device.CreateVoice(clip);
        voice.Play();
        Assert.True(voice.IsPlaying);
        Assert.Empty(device.Record);
    }

    [Fact]
    public void A_bank_makes_each_sound_once_limited_to_its_peak_and_refuses_unknown_or_repeated_names()
    {
        var bank = new SoundBank();
        var builds = 0;
        // Gain 3 pushes the tone well past full scale, so the 0.8 peak below proves the bank's
        // default limit was applied.
        bank.Register("loud", () => { builds++; return SoundSynth.Tone(440f, 0.2f, gain: 3f); });
        bank.Register("slow", () => SoundSynth.Chime(330f, 0.3f, rate: 22050), 22050, 0.5f);

        var loud = bank.Clip("loud");
        Assert.Same(loud, bank.Clip("loud"));
        Assert.Equal(1, builds);
        Assert.Equal(0.8f, loud.ToSamples().Max(MathF.Abs), 4);
        var slow = bank.Clip("slow");
        Assert.Equal((22050, "slow"), (slow.SampleRate, slow.Name));
        // The upper bound is the 0.5 peak given at registration plus a little for rounding; the
        // lower one rules out a silent clip.
        Assert.InRange(slow.ToSamples().Max(MathF.Abs), 0.05f, 0.5001f);

        Assert.Throws<KeyNotFoundException>(() => bank.Clip("missing"));
        Assert.Throws<InvalidOperationException>(() => bank.Register("loud", () => []));
    }

    [Fact]
    public void A_synthesized_clip_survives_a_wav_round_trip_and_junk_reads_as_none()
    {
        var clip = new AudioClip("pop", SoundSynth.Normalize(SoundSynth.Pop()));
        var back = WavFile.Read(clip.Name, clip.ToWav());
        Assert.NotNull(back);
        Assert.Equal((clip.SampleRate, clip.Frames), (back!.SampleRate, back.Frames));
        // Equality is exact because the samples are compared as PCM on both sides, not as the
        // floats they were made from.
        Assert.Equal(clip.Pcm.ToArray(), back.Pcm.ToArray());
        // The junk carries the RIFF and WAVE markers, so the reader has to look past them to turn
        // it down, and it answers null instead of throwing.
        Assert.Null(WavFile.Read("junk", "RIFF0000WAVEjunk"u8));
        Assert.Throws<ArgumentException>(() => new AudioClip("broken", [0f, float.NaN]));
    }
}
