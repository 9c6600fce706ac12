namespace TileGame.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}

public readonly record struct AnimatorCondition(int ParameterHash, string Parameter, AnimatorConditionMode Mode, float Threshold);

/// <summary>
/// The definition of an animator, built in code: parameters, layers with states, transitions and behaviours.
/// One controller can drive many animators; each animator keeps its own parameter values, state times and
/// behaviour instances.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer(this, "Base Layer", 1f));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public AnimatorLayer BaseLayer => layers[0];

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));
    public AnimatorController AddBool(string name, bool value = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: value));
    public AnimatorController AddInt(string name, int value = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: value));
    public AnimatorController AddFloat(string name, float value = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: value));

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(this, name, weight);
        layers.Add(layer);
        return layer;
    }

    public AnimatorParameter? FindParameter(int hash)
    {
        foreach (var p in parameters) if (p.NameHash == hash) return p;
        return null;
    }

    private AnimatorController Add(AnimatorParameter p)
    {
        if (FindParameter(p.NameHash) != null) throw new InvalidOperationException($"Parameter '{p.Name}' already exists in {Name}.");
        parameters.Add(p);
        return this;
    }
}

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

public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    internal readonly List<Func<StateMachineBehaviour>> BehaviourFactories = new();
    internal List<AnimatorTransition> TransitionList => transitions;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, float length, bool loop, float speed)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
        Clip = clip;
        Length = MathF.Max(0f, length);
        Loop = loop;
        Speed = speed;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int NameHash { get; }
    public int FullPathHash { get; }
    public AnimationClip? Clip { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }
    private string tag = "";

    public string Tag
    {
        get => tag;
        set
        {
            tag = value ?? "";
            TagHash = Animator.StringToHash(tag);
        }
    }

    public int TagHash { get; private set; } = Animator.StringToHash("");
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Every animator on this controller gets its own instance of the behaviour.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        BehaviourFactories.Add(() => new T());
        return this;
    }

    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> factory)
    {
        BehaviourFactories.Add(factory);
        return this;
    }

    public override string ToString() => $"AnimatorState({Name})";
}

/// <summary>
/// A move from one state (or any state) to another. It is taken when all its conditions hold and, with an exit
/// time, once the source state's normalized time has reached it. Transitions switch at once (no cross-fade).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    internal List<AnimatorCondition> ConditionList => conditions;

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }

    /// <summary>For any-state transitions: may the destination be entered again while it is the current state.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>A trigger is set, or a bool is true.</summary>
    public AnimatorTransition When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0);
    public AnimatorTransition WhenNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Leave once the source has played this far (1 = its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition SelfAllowed(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold)
    {
        conditions.Add(new AnimatorCondition(Animator.StringToHash(parameter), parameter, mode, threshold));
        return this;
    }
}
