using System.Text;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: parameters, the current state of each layer, transitions, state
/// behaviours and the clips of the current states. Parameter changes and <see cref="Play(string,int,float)"/> take
/// effect at the next <see cref="Update"/>; <c>Update(0)</c> applies them at once without moving time.
/// A disabled animator does not advance.
/// </summary>
public partial class Animator : Component
{
    private AnimatorController? controller;
    private LayerRuntime[] layers = Array.Empty<LayerRuntime>();
    private readonly Dictionary<int, ParameterValue> parameters = new();
    private readonly List<StateMachineBehaviour> allBehaviours = new();
    private bool warnedMissingController;

    /// <summary>The stable hash of an animator name (state, parameter, layer): the same in every run and process.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over UTF-8: deterministic, unlike string.GetHashCode.
        unchecked
        {
            var hash = 2166136261u;
            Span<byte> buffer = stackalloc byte[256];
            var bytes = Encoding.UTF8.GetByteCount(name) <= buffer.Length ? buffer[..Encoding.UTF8.GetBytes(name, buffer)] : Encoding.UTF8.GetBytes(name);
            foreach (var b in bytes)
            {
                hash ^= b;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the time step of every layer.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => layers.Length;

    /// <summary>A disabled animator, or one on an inactive object, does not advance (a bare one, off the scene, does).</summary>
    private bool CanAdvance => SceneObject == null ? Enabled : IsActiveAndEnabled;

    /// <summary>Advance on unscaled time (keeps animating while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Back to the controller's defaults: parameters reset, every layer re-enters its default state on the next update.</summary>
    public void Rebind()
    {
        parameters.Clear();
        allBehaviours.Clear();
        if (controller == null)
        {
            layers = Array.Empty<LayerRuntime>();
            return;
        }
        foreach (var p in controller.Parameters)
            parameters[p.NameHash] = new ParameterValue(p.Type, p.DefaultFloat, p.DefaultInt, p.DefaultBool);
        layers = new LayerRuntime[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            var def = controller.Layers[i];
            var rt = new LayerRuntime(def);
            foreach (var s in def.States)
            {
                var list = new StateMachineBehaviour[s.BehaviourFactories.Count];
                for (var b = 0; b < list.Length; b++)
                {
                    list[b] = s.BehaviourFactories[b]();
                    allBehaviours.Add(list[b]);
                }
                rt.Behaviours[s] = list;
            }
            layers[i] = rt;
        }
    }

    /// <summary>This animator's instances of a behaviour type, over all states and layers.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        var n = 0;
        foreach (var b in allBehaviours) if (b is T) n++;
        var result = new T[n];
        n = 0;
        foreach (var b in allBehaviours) if (b is T t) result[n++] = t;
        return result;
    }

    // ----- parameters -----

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    public void SetTrigger(int hash) => SetTrigger(hash, null);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);
    public void ResetTrigger(int hash) => ResetTrigger(hash, null);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int hash) => parameters.TryGetValue(hash, out var p) && p.Bool;
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => SetInteger(hash, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int hash) => parameters.TryGetValue(hash, out var p) ? p.Int : 0;
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int hash) => parameters.TryGetValue(hash, out var p) ? p.Float : 0f;
    public bool HasParameter(int hash) => parameters.ContainsKey(hash);

    private void SetTrigger(int hash, string? name)
    {
        if (Find(hash, name, AnimatorParameterType.Trigger) is { } p) parameters[hash] = p with { Bool = true };
    }

    private void ResetTrigger(int hash, string? name)
    {
        if (Find(hash, name, AnimatorParameterType.Trigger) is { } p) parameters[hash] = p with { Bool = false };
    }

    private void SetBool(int hash, bool value, string? name)
    {
        if (Find(hash, name, AnimatorParameterType.Bool) is { } p) parameters[hash] = p with { Bool = value };
    }

    private void SetInteger(int hash, int value, string? name)
    {
        if (Find(hash, name, AnimatorParameterType.Int) is { } p) parameters[hash] = p with { Int = value };
    }

    private void SetFloat(int hash, float value, string? name)
    {
        if (Find(hash, name, AnimatorParameterType.Float) is { } p) parameters[hash] = p with { Float = value };
    }

    private ParameterValue? Find(int hash, string? name, AnimatorParameterType type)
    {
        if (controller == null)
        {
            if (!warnedMissingController) Log.Warning("Animator has no controller; parameter {0} ignored.", name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture));
            warnedMissingController = true;
            return null;
        }
        if (!parameters.TryGetValue(hash, out var p))
        {
            Log.Warning("Parameter '{0}' does not exist in animator controller {1}.", name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture), controller.Name);
            return null;
        }
        if (p.Type != type)
        {
            Log.Warning("Parameter '{0}' of {1} is a {2}, not a {3}.", name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture), controller.Name, p.Type, type);
            return null;
        }
        return p;
    }

    // ----- states -----

    /// <summary>What layer <paramref name="layerIndex"/> plays now. Before the first update: its default state at time 0.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if ((uint)layerIndex >= (uint)layers.Length) return default;
        var l = layers[layerIndex];
        var s = l.Current ?? l.Definition.DefaultState;
        return s == null ? default : Info(s, l.Current == null ? 0f : l.Time);
    }

    /// <summary>Always false: transitions switch states at once.</summary>
    public bool IsInTransition(int layerIndex) => false;

    public bool HasState(int layerIndex, int stateHash) =>
        (uint)layerIndex < (uint)layers.Length && layers[layerIndex].Definition.FindState(stateHash) != null;

    public float GetLayerWeight(int layerIndex) => (uint)layerIndex < (uint)layers.Length ? layers[layerIndex].Weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if ((uint)layerIndex < (uint)layers.Length) layers[layerIndex].Weight = weight;
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Switches to a state at the next update, on the given layer (-1: the first layer that has it), at a normalized
    /// time (negative infinity: from the start, or where it is when it already plays).
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateHash, layer, normalizedTime, null);

    private void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = layers[i].Definition.FindState(stateHash);
            if (s == null) continue;
            layers[i].PendingPlay = s;
            layers[i].PendingTime = normalizedTime;
            return;
        }
        Log.Warning("Animator.Play: state '{0}' could not be found.", name ?? stateHash.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Advances every layer by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/> and the state speed),
    /// takes the transitions whose conditions hold, calls the behaviours and applies the current clips.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (!CanAdvance || controller == null) return;
        var dt = deltaTime * Speed;
        var stepping = layers;
        // A behaviour may rebind the animator (a pooled view reset from its own state exit): the fresh layers
        // start on the next update, with whatever parameters were set on them meanwhile.
        for (var i = 0; i < stepping.Length && ReferenceEquals(stepping, layers); i++) StepLayer(i, dt);
    }

    /// <summary>False once a behaviour's callback has rebound the animator: the layer's old runtime is done.</summary>
    private bool Stands(int index, LayerRuntime l) => index < layers.Length && ReferenceEquals(layers[index], l);

    private void StepLayer(int index, float dt)
    {
        var l = layers[index];
        if (l.Current == null)
        {
            var start = l.PendingPlay ?? l.Definition.DefaultState;
            if (start == null) return;
            var t = l.PendingPlay != null && !float.IsNegativeInfinity(l.PendingTime) ? l.PendingTime * start.Length : 0f;
            l.PendingPlay = null;
            Enter(index, start, t);
            if (!Stands(index, l)) return;
        }
        else if (l.PendingPlay is { } play)
        {
            l.PendingPlay = null;
            var t = float.IsNegativeInfinity(l.PendingTime) ? (play == l.Current ? l.Time : 0f) : l.PendingTime * play.Length;
            if (play == l.Current) l.Time = t;
            else
            {
                Exit(index, l.Current);
                if (!Stands(index, l)) return;
                Enter(index, play, t);
                if (!Stands(index, l)) return;
            }
        }
        else
        {
            l.Time += dt * l.Current.Speed;
        }

        // Take transitions; an exit-timed one carries the time past its exit into the next state. A few hops a step
        // at most, and each any-state transition once, so a condition that stays true cannot spin.
        l.AnyTaken.Clear();
        for (var hop = 0; hop < 8; hop++)
        {
            var current = l.Current!;
            var tr = FindTransition(l, current);
            if (tr == null) break;
            if (tr.Source == null) l.AnyTaken.Add(tr);
            var carry = 0f;
            if (tr.HasExitTime && current.Length > 0f && current.Speed != 0f)
                carry = MathF.Max(0f, l.Time - tr.ExitTime * current.Length) / current.Speed * tr.Destination.Speed;
            ConsumeTriggers(tr);
            // Leave the pose the clip reached (its end, for an exit at 1) rather than last frame's.
            if (current.Clip != null && l.Weight > 0f) SampleClip(current.Clip, ClipTime(current, l.Time), l.Weight);
            Exit(index, current);
            if (!Stands(index, l)) return;
            Enter(index, tr.Destination, carry);
            if (!Stands(index, l)) return;
        }

        var state = l.Current!;
        if (l.Behaviours.TryGetValue(state, out var behaviours) && behaviours.Length > 0)
        {
            var info = Info(state, l.Time);
            foreach (var b in behaviours)
            {
                Call(b, 2, info, index);
                if (!Stands(index, l)) return;
            }
        }
        if (state.Clip != null && l.Weight > 0f) SampleClip(state.Clip, ClipTime(state, l.Time), l.Weight);
    }

    private AnimatorTransition? FindTransition(LayerRuntime l, AnimatorState current)
    {
        // Plain lists and indexes: interface enumerators would allocate every step.
        var any = l.Definition.AnyList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (l.AnyTaken.Contains(t)) continue;
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Holds(t, current, l.Time)) return t;
        }
        var own = current.TransitionList;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i], current, l.Time)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, AnimatorState source, float time)
    {
        if (t.HasExitTime && Normalized(source, time) < t.ExitTime) return false;
        if (!t.HasExitTime && t.ConditionList.Count == 0) return false; // would fire every step
        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!parameters.TryGetValue(c.ParameterHash, out var p)) return false;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? p.Bool : false,
                AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool && !p.Bool,
                AnimatorConditionMode.Greater => (p.Type == AnimatorParameterType.Int ? p.Int : p.Float) > c.Threshold,
                AnimatorConditionMode.Less => (p.Type == AnimatorParameterType.Int ? p.Int : p.Float) < c.Threshold,
                AnimatorConditionMode.Equals => p.Type == AnimatorParameterType.Int && p.Int == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => p.Type == AnimatorParameterType.Int && p.Int != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.ConditionList)
            if (parameters.TryGetValue(c.ParameterHash, out var p) && p.Type == AnimatorParameterType.Trigger)
                parameters[c.ParameterHash] = p with { Bool = false };
    }

    private void Enter(int index, AnimatorState state, float time)
    {
        var l = layers[index];
        l.Current = state;
        l.Time = time;
        if (l.Behaviours.TryGetValue(state, out var behaviours) && behaviours.Length > 0)
        {
            var info = Info(state, time);
            foreach (var b in behaviours)
            {
                Call(b, 0, info, index);
                if (!Stands(index, l)) return;
            }
        }
    }

    private void Exit(int index, AnimatorState state)
    {
        var l = layers[index];
        if (l.Behaviours.TryGetValue(state, out var behaviours) && behaviours.Length > 0)
        {
            var info = Info(state, l.Time);
            foreach (var b in behaviours)
            {
                Call(b, 1, info, index);
                if (!Stands(index, l)) return;
            }
        }
    }

    private void Call(StateMachineBehaviour b, int what, AnimatorStateInfo info, int layer)
    {
        try
        {
            switch (what)
            {
                case 0: b.OnStateEnter(this, info, layer); break;
                case 1: b.OnStateExit(this, info, layer); break;
                default: b.OnStateUpdate(this, info, layer); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static float Normalized(AnimatorState s, float time) => s.Length > 0f ? time / s.Length : 1f;

    private static AnimatorStateInfo Info(AnimatorState s, float time) =>
        new(s.NameHash, s.FullPathHash, Normalized(s, time), s.Length, s.Loop, s.Speed, s.TagHash);

    private static float ClipTime(AnimatorState s, float time)
    {
        var len = s.Clip!.Length;
        if (len <= 0f) return 0f;
        if (s.Loop) return Maths.Mathx.Repeat(time, len);
        return Math.Clamp(time, 0f, len);
    }

    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();

    /// <summary>Applies a clip pose to this object's tree (weights above 0 apply fully: no blending).</summary>
    private void SampleClip(AnimationClip clip, float time, float weight)
    {
        if (SceneObject == null) return;
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = ClipBinding.Bind(clip, SceneObject);
            bindings[clip] = binding;
        }
        binding.Apply(time);
    }

    protected override void OnEnable() => AnimationSystems.Animators.Add(this);

    protected override void OnDisable() => AnimationSystems.Animators.Remove(this);

    private readonly record struct ParameterValue(AnimatorParameterType Type, float Float, int Int, bool Bool);

    private sealed class LayerRuntime
    {
        public LayerRuntime(AnimatorLayer def)
        {
            Definition = def;
            Weight = def.DefaultWeight;
        }

        public readonly AnimatorLayer Definition;
        public readonly Dictionary<AnimatorState, StateMachineBehaviour[]> Behaviours = new();
        public readonly List<AnimatorTransition> AnyTaken = new(2);
        public AnimatorState? Current;
        public float Time;
        public float Weight;
        public AnimatorState? PendingPlay;
        public float PendingTime;
    }
}
