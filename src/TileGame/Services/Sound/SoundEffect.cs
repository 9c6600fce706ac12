using TileGame.Engine.Audio;

namespace TileGame.Services.Sound;

/// <summary>One effect: its clip, the mixer group it plays into and how it competes with effects of its group.</summary>
public sealed class SoundEffect
{
    private float pitchVariation;
    private AudioClip? clip;

    public SoundEffect(string name) => Name = name;

    public enum Behaviour
    {
        /// <summary>The playing top effect fades out while the new one plays and back in afterwards.</summary>
        Interrupt = 0,
        Overlap = 1,
        DoNotPlay = 2,
    }

    /// <summary>The asset's name; stands in for the group id of looping effects without one.</summary>
    public string Name { get; }

    /// <summary>The clip; made from <see cref="ClipSource"/> the first time it is needed when none was set.</summary>
    public AudioClip? AudioClip
    {
        get => clip ??= ClipSource?.Invoke();
        set => clip = value;
    }

    /// <summary>Makes the clip on first use (synthesized sounds cost nothing until they play).</summary>
    public Func<AudioClip>? ClipSource { get; set; }

    /// <summary>Random pitch spread, kept within 0..1.</summary>
    public float PitchVariation
    {
        get => pitchVariation;
        set => pitchVariation = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public AudioMixerGroup? MixerGroup { get; set; }

    /// <summary>Effects with the same id compete; empty: no competition.</summary>
    public string GroupId { get; set; } = "";

    /// <summary>Higher wins.</summary>
    public int PriorityInGroup { get; set; }

    public Behaviour BehaviourOnPriorityCollision { get; set; }

    public bool IsValid => AudioClip != null && MixerGroup != null;

    public override string ToString() => "SoundEffect(" + Name + ")";
}
