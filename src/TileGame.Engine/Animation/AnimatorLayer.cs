namespace TileGame.Engine.Animation;

public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    internal List<AnimatorTransition> AnyList => anyState;

    internal AnimatorLayer(AnimatorController controller, string name, float weight)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = weight;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state. Without a clip its length is <paramref name="length"/> seconds (0: it ends at once).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float? length = null, bool? loop = null, float speed = 1f)
    {
        if (FindState(Animator.StringToHash(name)) != null) throw new InvalidOperationException($"State '{name}' already exists in layer {Name}.");
        var s = new AnimatorState(this, name, clip, length ?? clip?.Length ?? 0f, loop ?? clip?.Loop ?? false, speed);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition from any state of the layer, checked before the current state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(null, destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(int shortNameHash)
    {
        foreach (var s in states) if (s.NameHash == shortNameHash || s.FullPathHash == shortNameHash) return s;
        return null;
    }
}
