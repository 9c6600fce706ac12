using TileGame.Engine.Audio;

namespace TileGame.Services.Sound;

/// <summary>The game's sound manager: the sound service plus the master volume, and the effect buttons play.</summary>
public sealed class TileGameSoundManager : SoundManager
{
    public const string MasterVolumeMixerParam = "MasterVolume";

    /// <summary>The click of the game's buttons; none until the scene's sounds are made.</summary>
    public SoundEffect? ButtonClick { get; set; }

    /// <summary>The master level in dB (0 without a mixer).</summary>
    public float MasterVolume
    {
        get => AudioMixer != null && AudioMixer.GetFloat(MasterVolumeMixerParam, out var db) ? db : 0f;
        set => AudioMixer?.SetFloat(MasterVolumeMixerParam, value);
    }

    public void TurnMasterVolumeOff() => MasterVolume = Decibels.Silence;

    /// <summary>Drops the override, so the mixer's own level applies again.</summary>
    public void ResetMasterVolume() => AudioMixer?.ClearFloat(MasterVolumeMixerParam);

    public void PlayButtonClick()
    {
        if (ButtonClick is { IsValid: true } click) PlaySoundEffect(click, default);
    }
}
