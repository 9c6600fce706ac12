namespace TileGame.Engine.Audio;

/// <summary>
/// Named sounds made on first use from a registered recipe (usually <see cref="SoundSynth"/> calls), then kept.
/// A game registers its sounds here; players ask for them by name.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, Recipe> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    private sealed record Recipe(Func<float[]> Build, int SampleRate, float Peak);

    private readonly bool keepSamples;

    /// <summary>
    /// A bank for a device that plays its clips; with <paramref name="keepSamples"/> false (a silent device) clips
    /// keep only their length, since nothing would ever read the samples.
    /// </summary>
    public SoundBank(bool keepSamples = true) => this.keepSamples = keepSamples;

    /// <summary>Adds a sound; the samples are scaled down to <paramref name="peak"/> when they go above it.</summary>
    public void Register(string name, Func<float[]> build, int sampleRate = SoundSynth.Rate, float peak = 0.8f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!recipes.TryAdd(name, new Recipe(build, sampleRate, peak)))
            throw new InvalidOperationException($"Sound \"{name}\" is already registered.");
    }

    public bool Contains(string name) => recipes.ContainsKey(name);

    public IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>The sound's clip, made the first time it is asked for.</summary>
    public AudioClip Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"No sound is registered as \"{name}\".");
        var samples = recipe.Build();
        clip = keepSamples
            ? new AudioClip(name, SoundSynth.Normalize(samples, recipe.Peak), recipe.SampleRate)
            : AudioClip.LengthOnly(name, samples.Length, recipe.SampleRate);
        clips[name] = clip;
        return clip;
    }
}
