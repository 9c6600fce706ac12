namespace TileGame.Engine.Audio;

/// <summary>A mixer bus. Its gain is its own level times its parent's, up to the master group.</summary>
public sealed class AudioMixerGroup
{
    private float? overrideDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, float volumeDb)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        DefaultVolumeDb = volumeDb;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>"Master/Music" style path from the master group.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>The mixer's own level of the group, used while no exposed parameter overrides it.</summary>
    public float DefaultVolumeDb { get; set; }

    public float VolumeDb => overrideDb ?? DefaultVolumeDb;

    public float Gain => Decibels.ToGain(VolumeDb) * (Parent?.Gain ?? 1f);

    internal void SetOverride(float? db) => overrideDb = db;
}
