using Raylib_cs;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Audio;

/// <summary>Plays clips on the desktop's sound device. Each clip is loaded once; every voice is an alias of it.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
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
        if (!sounds.TryGetValue(clip, out var baseSound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
            baseSound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds[clip] = baseSound;
        }
        return new Voice(Raylib.LoadSoundAlias(baseSound));
    }

    public void Update() { }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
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
}
