using TileGame.Engine.Audio;

namespace TileGame.Monetization.Ads;

/// <summary>Turns the mixer's master volume down to -80 dB while an ad is on screen and back to what it was after.</summary>
public sealed class SoundManagerPause
{
    public const string MasterVolumeParameter = "MasterVolume";
    public const float AdVolumeDb = -80f;

    private readonly AudioMixer mixer;
    private float? volumeBefore;
    private bool lowered;

    public SoundManagerPause(ITileGameAdManager ads, AudioMixer mixer)
    {
        this.mixer = mixer;
        ads.IsShowingAdChanged += OnShowingAdChanged;
    }

    private void OnShowingAdChanged(bool showing)
    {
        if (showing == lowered) return;
        lowered = showing;
        if (showing)
        {
            volumeBefore = mixer.GetFloat(MasterVolumeParameter, out var db) ? db : null;
            mixer.SetFloat(MasterVolumeParameter, AdVolumeDb);
        }
        else if (volumeBefore is { } before) mixer.SetFloat(MasterVolumeParameter, before);
        else mixer.ClearFloat(MasterVolumeParameter);
    }
}
