namespace TileGame.Engine.Audio;

/// <summary>
/// Groups in a tree under "Master", and exposed parameters (in dB) that drive group levels. Setting a parameter
/// overrides the group's own level until it is cleared.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null, 0f);
        groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>The game's mixer: Master with Music and SoundEffects, exposed as "MasterVolume", "MusicVolume" and "SoundEffectsVolume".</summary>
    public static AudioMixer CreateDefault()
    {
        var m = new AudioMixer("GameMixer");
        var music = m.AddGroup("Music");
        var sfx = m.AddGroup("SoundEffects");
        m.Expose("MasterVolume", m.Master);
        m.Expose("MusicVolume", music);
        m.Expose("SoundEffectsVolume", sfx);
        return m;
    }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, float volumeDb = 0f)
    {
        var g = new AudioMixerGroup(this, name, parent ?? Master, volumeDb);
        groups.Add(g);
        return g;
    }

    public void Expose(string parameter, AudioMixerGroup group) => exposed[parameter] = group;

    /// <summary>Groups whose path contains <paramref name="subPath"/> (as in "find the group of that name in this mixer").</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath) =>
        groups.Where(g => g.Path.Contains(subPath, StringComparison.Ordinal)).ToArray();

    /// <summary>Sets an exposed parameter in dB; false when the mixer does not expose it.</summary>
    public bool SetFloat(string parameter, float db)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        db = MathF.Max(Decibels.Silence, db);
        values[parameter] = db;
        g.SetOverride(db);
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        db = 0f;
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        db = values.TryGetValue(parameter, out var v) ? v : g.DefaultVolumeDb;
        return true;
    }

    /// <summary>Drops the override: the group's own level applies again.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        values.Remove(parameter);
        g.SetOverride(null);
        return true;
    }
}
