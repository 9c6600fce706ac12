namespace TileGame.Engine.Audio;

/// <summary>Plays nothing; sources still keep time, so game code behaves the same without a device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "null";

    /// <summary>What was asked of the device, for tests: (clip name, action).</summary>
    public List<(string Clip, string Action)> Record { get; } = new();

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip.Name);
    public void Update() { }
    public void Dispose() { }

    private sealed class Voice(NullAudioBackend owner, string clip) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public void Play() { IsPlaying = true; owner.Record.Add((clip, "play")); }
        public void Pause() { IsPlaying = false; owner.Record.Add((clip, "pause")); }
        public void Resume() { IsPlaying = true; owner.Record.Add((clip, "resume")); }
        public void Stop() { IsPlaying = false; owner.Record.Add((clip, "stop")); }
        public void SetVolume(float linear) { }
        public void SetPitch(float pitch) { }
        public void Dispose() { }
    }
}
