/*
 * Plays one music layer as a chain of clips: Play draws a clip and starts it, and Update calls
 * Play again once the source has run out, until Stop. Loudness is separate from playback, so a
 * layer at volume 0 keeps running and can be faded in mid-clip. FadeIn and FadeOut share FadeTo,
 * which holds the one running tween.
 */
using TileGame.Engine.Audio;
using TileGame.Engine.Tweens;

namespace TileGame.Services.Sound;

/// <summary>
/// One layer of the music: its clips back to back, each drawn at random from those not yet played in the round.
/// It starts silent; the controller fades it in and out.
/// </summary>
public sealed class TrackPlayer : Engine.Scene.Component
{
    private readonly List<int> availableIndexes = new();
    private Tween? activeTween;

    public AudioSource AudioSource { get; set; } = null!;
    public IReadOnlyList<AudioClip> AudioClips { get; set; } = Array.Empty<AudioClip>();

    /// <summary>Draws the next clip; the scene's seeded generator in tests.</summary>
    public Random Random { get; set; } = new();

    public bool IsPlaying { get; private set; }
    public bool IsFullVolume { get; private set; }

    public void Play()
    {
        if (AudioSource == null || AudioClips.Count == 0) return;
        IsPlaying = true;
        // The round is refilled only when used up, so 3 clips are each heard once in 3 plays,
        // though the last of one round may open the next. Stop leaves a started round as it is.
        if (availableIndexes.Count == 0)
            for (var i = 0; i < AudioClips.Count; i++) availableIndexes.Add(i);
        var pick = Random.Next(availableIndexes.Count);
        var index = availableIndexes[pick];
        availableIndexes.RemoveAt(pick);
        AudioSource.Clip = AudioClips[index];
        AudioSource.Play();
    }

    public void Stop()
    {
        // A tween left running would go on writing the volume after it is set to 0 below.
        activeTween?.Kill();
        activeTween = null;
        IsPlaying = false;
        IsFullVolume = false;
        if (AudioSource == null) return;
        AudioSource.Volume = 0f;
        AudioSource.Stop();
    }

    public void FadeIn(float duration)
    {
        if (IsFullVolume) return;
        // Set when the fade begins, so it tells the direction of the last fade and not the level
        // reached; repeated calls do not restart the fade.
        IsFullVolume = true;
        FadeTo(1f, duration);
    }

    public void FadeOut(float duration)
    {
        if (!IsFullVolume) return;
        IsFullVolume = false;
        FadeTo(0f, duration);
    }

    protected override void OnEnable()
    {
        if (AudioSource == null) return;
        AudioSource.Volume = 0f;
        // A looping source would not run out, and Update would then not draw the next clip.
        AudioSource.Loop = false;
    }

    protected override void Update()
    {
        if (IsPlaying && AudioSource is { IsPlaying: false }) Play();
    }

    private void FadeTo(float volume, float duration)
    {
        activeTween?.Kill();
        activeTween = null;
        if (AudioSource == null) return;
        if (duration <= 0f)
        {
            AudioSource.Volume = volume;
            return;
        }
        activeTween = Tweens.To(() => AudioSource.Volume, v => AudioSource.Volume = v, volume, duration).SetEase(Ease.Linear).SetUpdate(true);
    }
}
