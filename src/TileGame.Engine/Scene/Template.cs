namespace TileGame.Engine.Scene;

/// <summary>Builds a fresh tree under a parent and returns its root.</summary>
public delegate SceneObject TemplateBuilder(Transform? parent);

/// <summary>
/// A named builder of a scene-object tree (screens, popups, tile views and map pieces are templates).
/// Components of the tree wake only after the whole tree is built, so they can find each other in Awake.
/// </summary>
public sealed class Template(string name, TemplateBuilder build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent = null)
    {
        var graph = parent?.SceneObject.Graph ?? SceneGraph.Active;
        using (graph.BeginBuild())
        {
            var root = build(parent);
            if (root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
            return root;
        }
    }

    /// <summary>Instantiates and returns the root's component of type T (which the template must add).</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template {Name} has no {typeof(T).Name} on its root.");
}

/// <summary>Maps names (or types, by their name) to templates.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public Template Register(string name, TemplateBuilder build)
    {
        var t = new Template(name, build);
        templates[name] = t;
        return t;
    }

    public Template Register<T>(TemplateBuilder build) => Register(typeof(T).Name, build);

    public bool Contains(string name) => templates.ContainsKey(name);

    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named {name}.");

    public Template Get<T>() => Get(typeof(T).Name);

    public bool TryGet(string name, out Template template) => templates.TryGetValue(name, out template!);

    public SceneObject Instantiate(string name, Transform? parent = null) => Get(name).Instantiate(parent);

    public T Instantiate<T>(Transform? parent = null) where T : class => Get(typeof(T).Name).Instantiate<T>(parent);

    public IEnumerable<string> Names => templates.Keys;
}
