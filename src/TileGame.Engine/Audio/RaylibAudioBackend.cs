using System.Runtime.InteropServices;
using Raylib_cs;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Audio;

/// <summary>
/// Plays clips on the desktop's sound device. A short clip is loaded once and every voice is an alias of it; a long
/// one (music) streams from its 16-bit file, since a loaded sound is kept in the device's own format (32-bit float
/// stereo at the device's rate: about 3 MB for 8 s) while the file is a few hundred KB.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips at least this long stream instead of loading whole.</summary>
    public const float StreamFromSeconds = 2f;

    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioClip, byte[]> streamFiles = new();
    private readonly List<StreamVoice> streaming = new();
    private bool disposed;
    private static readonly NullAudioBackend Silent = new() { Records = false };

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    /// <summary>Opens the sound device; with none, logs one warning and returns the silent backend.</summary>
    public static IAudioBackend OpenOrNull()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warning("No sound device could be opened; the game runs without sound.");
        }
        catch (Exception e)
        {
            Log.Warning("No sound device could be opened ({0}); the game runs without sound.", e.Message);
        }
        return new NullAudioBackend { Records = false };
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        // A clip made for a silent device has nothing to load.
        if (!clip.HasSamples) return Silent.CreateVoice(clip);
        if (clip.Length >= StreamFromSeconds) return Stream(clip) ?? Silent.CreateVoice(clip);
        if (!sounds.TryGetValue(clip, out var baseSound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
            baseSound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = baseSound;
        }
        return new Voice(Raylib.LoadSoundAlias(baseSound));
    }

    /// <summary>A stream over the clip's file; the file stays pinned while the backend lives (the decoder reads it in place).</summary>
    private unsafe StreamVoice? Stream(AudioClip clip)
    {
        if (!streamFiles.TryGetValue(clip, out var file))
        {
            file = WavFile.Write(clip, pinned: true);
            streamFiles[clip] = file;
        }
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)Marshal.UnsafeAddrOfPinnedArrayElement(file, 0), file.Length);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Error("Clip {0} could not be streamed; it stays silent.", clip.Name);
            return null;
        }
        music.Looping = false;
        var voice = new StreamVoice(this, music);
        streaming.Add(voice);
        return voice;
    }

    /// <summary>Refills the streams' buffers; once a frame.</summary>
    public void Update()
    {
        foreach (var v in streaming) v.Refill();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in streaming.ToArray()) v.Dispose();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        streamFiles.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(Sound sound) : IAudioVoice
    {
        private bool disposed;
        public bool IsPlaying => !disposed && Raylib.IsSoundPlaying(sound);
        public void Play() { if (!disposed) Raylib.PlaySound(sound); }
        public void Pause() { if (!disposed) Raylib.PauseSound(sound); }
        public void Resume() { if (!disposed) Raylib.ResumeSound(sound); }
        public void Stop() { if (!disposed) Raylib.StopSound(sound); }
        public void SetVolume(float linear) { if (!disposed) Raylib.SetSoundVolume(sound, linear); }
        public void SetPitch(float pitch) { if (!disposed) Raylib.SetSoundPitch(sound, pitch); }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }

    private sealed class StreamVoice(RaylibAudioBackend owner, Music music) : IAudioVoice
    {
        private bool disposed;
        public bool IsPlaying => !disposed && Raylib.IsMusicStreamPlaying(music);
        public void Play() { if (!disposed) Raylib.PlayMusicStream(music); }
        public void Pause() { if (!disposed) Raylib.PauseMusicStream(music); }
        public void Resume() { if (!disposed) Raylib.ResumeMusicStream(music); }
        public void Stop() { if (!disposed) Raylib.StopMusicStream(music); }
        public void SetVolume(float linear) { if (!disposed) Raylib.SetMusicVolume(music, linear); }
        public void SetPitch(float pitch) { if (!disposed) Raylib.SetMusicPitch(music, pitch); }
        public void Refill() { if (!disposed && Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music); }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            owner.streaming.Remove(this);
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }
}
