namespace TileGame.Engine.Audio;

/// <summary>Plays nothing; sources still keep time, so game code behaves the same without a device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "null";

    /// <summary>What was asked of the device, for tests: (clip name, action); empty unless <see cref="Records"/>.</summary>
    public List<(string Clip, string Action)> Record { get; } = new();

    /// <summary>Whether <see cref="Record"/> is kept; the desktop's stand-in for a missing device keeps none, so it does not grow.</summary>
    public bool Records { get; init; } = true;

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip.Name);
    public void Update() { }
    public void Dispose() { }

    private sealed class Voice(NullAudioBackend owner, string clip) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public void Play() { IsPlaying = true; Note("play"); }
        public void Pause() { IsPlaying = false; Note("pause"); }
        public void Resume() { IsPlaying = true; Note("resume"); }
        public void Stop() { IsPlaying = false; Note("stop"); }
        private void Note(string action) { if (owner.Records) owner.Record.Add((clip, action)); }
        public void SetVolume(float linear) { }
        public void SetPitch(float pitch) { }
        public void Dispose() { }
    }
}
