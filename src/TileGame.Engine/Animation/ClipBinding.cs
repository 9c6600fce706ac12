/*
 * Turns a clip's tracks into parallel arrays of curves and setters, which Apply walks in step.
 * Bind finds each track's object, and Resolve picks the setter: built-in properties first, then
 * components that implement IAnimatedProperties, then reflection over public float members. The
 * setters hold the objects and components found at bind time, so a component added later is not
 * picked up until a new binding is made. ClipAnimation binds on the first apply and keeps the
 * result in its ClipState.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Animation;

/// <summary>
/// A clip's tracks resolved against one object tree, once: applying it evaluates each curve and calls a ready
/// setter, without allocating. Tracks whose object or property is missing are reported once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// curves[i] feeds setters[i]; the lengths match because Bind adds to both lists or to neither.
    /// </summary>
    private readonly AnimationCurve[] curves;
    private readonly Action<float>[] setters;

    private ClipBinding(AnimationCurve[] curves, Action<float>[] setters)
    {
        this.curves = curves;
        this.setters = setters;
    }

    public void Apply(float time)
    {
        // Runs in track order, so when two tracks drive the same property the later one wins.
        for (var i = 0; i < setters.Length; i++) setters[i](curves[i].Evaluate(time));
    }

    public static ClipBinding Bind(AnimationClip clip, SceneObject root)
    {
        var curves = new List<AnimationCurve>();
        var setters = new List<Action<float>>();
        // Shared by all tracks of this call, so that the X, Y and Z tracks of one transform meet
        // in the same array.
        var eulers = new Dictionary<Transform, Vector3[]>();
        foreach (var track in clip.Tracks)
        {
            // An empty path means the root itself.
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target == null)
            {
                Log.Warning("Clip {0}: no object '{1}' under {2}.", clip.Name, track.Path, root.Name);
                continue;
            }
            var setter = Resolve(target, track.Property, eulers);
            if (setter == null)
            {
                Log.Warning("Clip {0}: {1} has no animatable property '{2}'.", clip.Name, target.Path, track.Property);
                continue;
            }
            curves.Add(track.Curve);
            setters.Add(setter);
        }
        return new ClipBinding(curves.ToArray(), setters.ToArray());
    }

    private static Action<float>? Resolve(SceneObject o, string property, Dictionary<Transform, Vector3[]> eulers)
    {
        var t = o.Transform;
        switch (property)
        {
            case ClipProperties.LocalPositionX: return v => t.LocalPosition = t.LocalPosition with { X = v };
            case ClipProperties.LocalPositionY: return v => t.LocalPosition = t.LocalPosition with { Y = v };
            case ClipProperties.LocalPositionZ: return v => t.LocalPosition = t.LocalPosition with { Z = v };
            case ClipProperties.LocalScaleX: return v => t.LocalScale = t.LocalScale with { X = v };
            case ClipProperties.LocalScaleY: return v => t.LocalScale = t.LocalScale with { Y = v };
            case ClipProperties.LocalScaleZ: return v => t.LocalScale = t.LocalScale with { Z = v };
            case ClipProperties.LocalEulerX: return Euler(t, 0, eulers);
            case ClipProperties.LocalEulerY: return Euler(t, 1, eulers);
            case ClipProperties.LocalEulerZ: return Euler(t, 2, eulers);
            // The curve gives a float, so it is cut at a threshold: 0.6 activates the object, 0.5
            // deactivates it.
            case ClipProperties.Active: return v => o.SetActive(v > 0.5f);
            case ClipProperties.AnchoredX:
                // Without a RectTransform the result is null, and Bind reports the track and skips
                // it.
                return o.RectTransform is { } rx ? v => rx.AnchoredPosition = rx.AnchoredPosition with { X = v } : null;
            case ClipProperties.AnchoredY:
                return o.RectTransform is { } ry ? v => ry.AnchoredPosition = ry.AnchoredPosition with { Y = v } : null;
            case ClipProperties.ColorR: return ColorChannel(o, 0);
            case ClipProperties.ColorG: return ColorChannel(o, 1);
            case ClipProperties.ColorB: return ColorChannel(o, 2);
            case ClipProperties.ColorA: return ColorChannel(o, 3);
            case ClipProperties.Alpha:
                // A CanvasGroup takes precedence; without one, alpha falls back to the object's
                // own color.
                if (o.GetComponent<CanvasGroup>() is { } group) return v => group.Alpha = v;
                return ColorChannel(o, 3);
        }
        // Only names the switch does not know get here, so a component cannot override a built-in
        // property. The first component to return a setter wins.
        foreach (var c in o.Components)
            if (c is IAnimatedProperties p && p.GetPropertySetter(property) is { } custom) return custom;
        return Reflected(o, property);
    }

    private static Action<float> Euler(Transform t, int axis, Dictionary<Transform, Vector3[]> eulers)
    {
        // One shared angle triple per transform, so several axis tracks do not fight through quaternion round trips.
        if (!eulers.TryGetValue(t, out var e))
        {
            // Read once, at bind time, so an axis without a track keeps this angle. Starting from
            // (10, 20, 30) with only Z animated to 90, the rotation is built from (10, 20, 90).
            // The one-element array lets several setters change the same Vector3, which is a value
            // type.
            e = new[] { Quaternions.ToEuler(t.LocalRotation) };
            eulers[t] = e;
        }
        return v =>
        {
            var a = e[0];
            if (axis == 0) a.X = v; else if (axis == 1) a.Y = v; else a.Z = v;
            e[0] = a;
            t.LocalRotation = Quaternions.Euler(a);
        };
    }

    private static Action<float>? ColorChannel(SceneObject o, int channel)
    {
        // With both components present, only the Graphic is colored.
        if (o.GetComponent<Graphic>() is { } g)
            return v => g.Color = With(g.Color, channel, v);
        if (o.GetComponent<SpriteRenderer>() is { } s)
            return v => s.Color = With(s.Color, channel, v);
        return null;
    }

    private static Color With(Color c, int channel, float v) => channel switch
    {
        0 => c with { R = v },
        1 => c with { G = v },
        2 => c with { B = v },
        _ => c with { A = v },
    };

    /// <summary>
    /// "TypeName.member", or a bare "member" searched on every component: a public float property or field. Field
    /// setters are compiled once, so applying them does not box.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The published build trims only the framework: the game's and the engine's types keep every member.")]
    private static Action<float>? Reflected(SceneObject o, string property)
    {
        // The last dot splits the text: "Lamp.Glow" gives type "Lamp" and member "Glow". With no
        // dot, or only a leading one, the whole text is the member name.
        var dot = property.LastIndexOf('.');
        var typeName = dot > 0 ? property[..dot] : null;
        var member = dot > 0 ? property[(dot + 1)..] : property;
        foreach (var c in o.Components)
        {
            var type = c.GetType();
            // Matches the component's exact runtime type without its namespace; the name of a base
            // class does not match.
            if (typeName != null && type.Name != typeName) continue;
            var prop = type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance);
            // The delegate is bound to this component, so later calls pass a plain float without
            // going through reflection.
            if (prop is { CanWrite: true } && prop.PropertyType == typeof(float) && prop.SetMethod is { IsPublic: true })
                return (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), c, prop.SetMethod);
            var field = type.GetField(member, BindingFlags.Public | BindingFlags.Instance);
            // A readonly field cannot be assigned, so it is passed over and the search goes on to
            // the next component.
            if (field != null && field.FieldType == typeof(float) && !field.IsInitOnly)
            {
                // Builds v => c.field = v with the component fixed as a constant. Compiling is
                // slow next to a call, so it belongs here in binding and not in Apply.
                var value = System.Linq.Expressions.Expression.Parameter(typeof(float), "v");
                var assign = System.Linq.Expressions.Expression.Assign(
                    System.Linq.Expressions.Expression.Field(System.Linq.Expressions.Expression.Constant(c), field), value);
                return System.Linq.Expressions.Expression.Lambda<Action<float>>(assign, value).Compile();
            }
        }
        return null;
    }
}
