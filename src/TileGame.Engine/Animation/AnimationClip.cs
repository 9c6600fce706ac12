using TileGame.Engine.Maths;

namespace TileGame.Engine.Animation;

/// <summary>
/// Authored motion: float tracks on a scene object and its children. Any other float of a component is reached by
/// a property name the component publishes (see <see cref="IAnimatedProperties"/>), or by "TypeName.member" (or a
/// bare member name) naming a public float property or field.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private float? length;

    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name;
        this.length = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The given length, else the time of the last key of any track.</summary>
    public float Length
    {
        get
        {
            if (length is { } l) return l;
            var end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.Curve.EndTime);
            return end;
        }
        set => length = value;
    }

    public AnimationClip Track(string path, string property, AnimationCurve curve)
    {
        tracks.Add(new AnimationTrack(path, property, curve));
        return this;
    }

    public AnimationClip Track(string property, AnimationCurve curve) => Track("", property, curve);

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene.SceneObject, ClipBinding> bound = new();

    /// <summary>Applies the pose at <paramref name="time"/> seconds to <paramref name="root"/> and its children, without playing.</summary>
    public void Sample(Scene.SceneObject root, float time)
    {
        if (!bound.TryGetValue(root, out var binding))
        {
            binding = ClipBinding.Bind(this, root);
            bound.AddOrUpdate(root, binding);
        }
        var len = Length;
        binding.Apply(Loop && len > 0f ? Maths.Mathx.Repeat(time, len) : Math.Clamp(time, 0f, len));
    }

    public override string ToString() => $"AnimationClip({Name}, {Length:0.###}s)";
}
