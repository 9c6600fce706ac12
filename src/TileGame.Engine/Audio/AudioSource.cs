using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Audio;

/// <summary>
/// Plays one clip at a time into a mixer group. The source keeps the play position itself (advanced once a frame by
/// <see cref="AudioSystem"/> on unscaled time, times the pitch), so "is playing" means the same with or without a
/// sound device: a non-looping clip stops at its end. Volume heard = volume × the group's gain.
/// </summary>
public partial class AudioSource : Scene.Component
{
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private float volume = 1f, pitch = 1f;
    private bool paused;

    public AudioClip? Clip { get; set; }
    public AudioMixerGroup? OutputGroup { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; 1 is normal. Also shifts the clip's length.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 4f);
    }

    public bool IsPlaying { get; private set; }
    public bool IsPaused => paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>The linear gain sent to the device this frame.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (OutputGroup?.Gain ?? 1f);

    public void Play()
    {
        if (Clip == null)
        {
            Log.Warning("AudioSource.Play without a clip.");
            return;
        }
        StopVoice();
        Time = 0f;
        paused = false;
        IsPlaying = true;
        voice = AudioSystem.Backend.CreateVoice(Clip);
        voiceClip = Clip;
        PushToVoice();
        voice.Play();
        AudioSystem.Track(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        paused = true;
        voice?.Pause();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        IsPlaying = true;
        voice?.Resume();
        AudioSystem.Track(this);
    }

    public void Stop()
    {
        paused = false;
        IsPlaying = false;
        Time = 0f;
        StopVoice();
    }

    /// <summary>A source on a disabled or destroyed object falls silent.</summary>
    protected override void OnDisable() => Stop();

    /// <summary>Frame step: move the play position, loop or end, and hand volume and pitch to the device.</summary>
    internal bool Step(float unscaledDt)
    {
        if (!IsPlaying || voiceClip == null) return false;
        Time += unscaledDt * pitch;
        var length = voiceClip.Length;
        if (Loop && length > 0f)
        {
            if (Time >= length) Time %= length;
            // A device voice that ended on its own restarts at once: its clock, not ours, decides the seam.
            if (voice is { IsPlaying: false })
            {
                voice.Play();
                Time = 0f;
            }
        }
        else if (Time >= length)
        {
            IsPlaying = false;
            Time = 0f;
            StopVoice();
            return false;
        }
        PushToVoice();
        return true;
    }

    private void PushToVoice()
    {
        if (voice == null) return;
        voice.SetVolume(EffectiveVolume);
        voice.SetPitch(pitch);
    }

    private void StopVoice()
    {
        if (voice == null) return;
        voice.Stop();
        voice.Dispose();
        voice = null;
        voiceClip = null;
    }
}
