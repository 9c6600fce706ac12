using TileGame.Engine.Scene;

namespace TileGame.Engine.Animation;

/// <summary>
/// Plays clips by name on this object's tree, without a state machine: <see cref="Play(string)"/> stops the others and
/// starts one from its beginning; a clip that does not loop stops at its end, holding its last pose.
/// <see cref="Sample"/> applies the enabled clips at their current times without advancing.
/// </summary>
public sealed class ClipAnimation : Component
{
    private readonly List<ClipState> states = new();

    /// <summary>The clip played when the component first starts, when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    public bool UnscaledTime { get; set; }

    public IReadOnlyList<ClipState> States => states;
    public int ClipCount => states.Count;

    public ClipState? this[string name] => Find(name);

    public bool IsPlaying
    {
        get
        {
            foreach (var s in states) if (s.Enabled) return true;
            return false;
        }
    }

    public bool IsPlayingClip(string name) => Find(name)?.Enabled == true;

    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var existing = Find(name);
        if (existing != null) states.Remove(existing);
        var s = new ClipState(name, clip) { Loop = clip.Loop };
        states.Add(s);
        return s;
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    public void RemoveClip(string name)
    {
        if (Find(name) is { } s) states.Remove(s);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(Find(Clip.Name)?.Name ?? AddClip(Clip).Name);

    public bool Play(string name)
    {
        var target = Find(name);
        if (target == null) return false;
        foreach (var s in states)
            if (s != target) s.Enabled = false;
        target.Time = 0f;
        target.Weight = 1f;
        target.Enabled = true;
        Apply(target);
        return true;
    }

    public void Stop()
    {
        foreach (var s in states)
        {
            s.Enabled = false;
            s.Time = 0f;
        }
    }

    public void Stop(string name)
    {
        if (Find(name) is not { } s) return;
        s.Enabled = false;
        s.Time = 0f;
    }

    /// <summary>Applies every enabled clip at its current time.</summary>
    public void Sample()
    {
        foreach (var s in states)
            if (s.Enabled && s.Weight > 0f) Apply(s);
    }

    /// <summary>Frame step: advance, apply, and stop the clips that reached their end.</summary>
    internal void Advance(float dt)
    {
        if (!IsActiveAndEnabled) return;
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            s.Time += dt * s.Speed;
            var ended = !s.Loop && s.Time >= s.Length;
            if (ended) s.Time = s.Length;
            if (s.Weight > 0f) Apply(s);
            if (ended)
            {
                s.Enabled = false;
                s.Time = 0f;
            }
        }
    }

    private void Apply(ClipState s)
    {
        if (SceneObject == null) return;
        s.Binding ??= ClipBinding.Bind(s.Clip, SceneObject);
        var len = s.Length;
        var t = s.Loop && len > 0f ? Maths.Mathx.Repeat(s.Time, len) : Math.Clamp(s.Time, 0f, len);
        s.Binding.Apply(t);
    }

    private ClipState? Find(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }

    protected override void OnEnable() => AnimationSystems.Clips.Add(this);

    protected override void OnDisable() => AnimationSystems.Clips.Remove(this);

    protected override void Start()
    {
        if (PlayAutomatically && Clip != null) Play();
    }
}
