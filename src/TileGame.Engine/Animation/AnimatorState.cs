/*
 * Describes one playable state of a layer: its clip, timing, tag, outgoing transitions and
 * behaviour factories. AnimatorLayer.AddState creates it and takes length and loop from the clip
 * when they are not given. Names are hashed at construction so that lookups compare integers.
 */
namespace TileGame.Engine.Animation;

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
        // State "Run" in layer "Base Layer" hashes "Base Layer.Run"; AnimatorLayer.FindState
        // accepts this hash or the short one.
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
        Clip = clip;
        // AddState passes 0 when it has neither a length nor a clip.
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
            // Null becomes an empty tag, and the hash is renewed with it so that both stay in
            // step.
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
