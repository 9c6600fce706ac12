namespace TileGame.Engine.Audio;

/// <summary>The sound device. <see cref="NullAudioBackend"/> stands in when none opens.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    IAudioVoice CreateVoice(AudioClip clip);
    void Update();
}
