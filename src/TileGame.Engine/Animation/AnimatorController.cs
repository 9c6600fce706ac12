/*
 * Collects parameters and layers for a state machine and exposes them as read-only lists. The
 * constructor puts in the base layer, so a layer is present from the start. Parameters are looked
 * up by name hash, and layers keep the order in which they were added.
 */
namespace TileGame.Engine.Animation;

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
    /// <summary>
    /// The constructor fills index 0, and no method here removes a layer.
    /// </summary>
    public AnimatorLayer BaseLayer => layers[0];

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));
    public AnimatorController AddBool(string name, bool value = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: value));
    public AnimatorController AddInt(string name, int value = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: value));
    public AnimatorController AddFloat(string name, float value = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: value));

    /// <summary>
    /// Returns the layer so that states can be added to it, which ends a chain of parameter calls.
    /// </summary>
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
        // Compares hashes only, so a bool and a float cannot share a name, and neither can two
        // names that hash alike.
        if (FindParameter(p.NameHash) != null) throw new InvalidOperationException($"Parameter '{p.Name}' already exists in {Name}.");
        parameters.Add(p);
        return this;
    }
}
