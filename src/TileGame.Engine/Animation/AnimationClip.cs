using TileGame.Engine.Maths;

namespace TileGame.Engine.Animation;

/// <summary>
/// One keyframed float channel of a clip. <see cref="Path"/> names the object below the clip's root ("" = the root,
/// "Body/Icon" = a grandchild); <see cref="Property"/> names what the curve drives, see <see cref="ClipProperties"/>.
/// </summary>
public sealed record AnimationTrack(string Path, string Property, AnimationCurve Curve);

/// <summary>Names of the properties a clip track can drive.</summary>
public static class ClipProperties
{
    public const string LocalPositionX = "localPosition.x", LocalPositionY = "localPosition.y", LocalPositionZ = "localPosition.z";
    public const string LocalScaleX = "localScale.x", LocalScaleY = "localScale.y", LocalScaleZ = "localScale.z";
    public const string LocalEulerX = "localEulerAngles.x", LocalEulerY = "localEulerAngles.y", LocalEulerZ = "localEulerAngles.z";
    public const string ColorR = "color.r", ColorG = "color.g", ColorB = "color.b", ColorA = "color.a";
    /// <summary>Canvas-group style alpha of the object (falls back to the graphic colour's alpha).</summary>
    public const string Alpha = "alpha";
    /// <summary>The object's active flag: a value above 0.5 is active.</summary>
    public const string Active = "active";
    /// <summary>Anchored position of a rect transform.</summary>
    public const string AnchoredX = "anchoredPosition.x", AnchoredY = "anchoredPosition.y";
}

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

/// <summary>A component that publishes extra float properties for clip tracks (a transition's progress, a shader value).</summary>
public interface IAnimatedProperties
{
    /// <summary>A setter for the named property, or null when the component has no such property.</summary>
    Action<float>? GetPropertySetter(string property);
}
