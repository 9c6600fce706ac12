namespace TileGame.Engine.Audio;

/// <summary>One playing instance of a clip in the sound device.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float linear);
    void SetPitch(float pitch);
    /// <summary>Whether the device still plays it (it ends on its own at the clip's end).</summary>
    bool IsPlaying { get; }
}
