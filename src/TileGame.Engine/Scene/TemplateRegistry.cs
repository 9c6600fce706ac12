/*
 * Stores builders under case-sensitive names and builds trees from them; Get and Instantiate throw
 * for a name not registered before.
 */
namespace TileGame.Engine.Scene;

/// <summary>Maps names (or types, by their name) to templates.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public Template Register(string name, TemplateBuilder build)
    {
        var t = new Template(name, build);
        // A name registered again replaces the earlier template without an error.
        templates[name] = t;
        return t;
    }

    /// <summary>
    /// The key is the type's short name without namespace, so same-named types share one entry.
    /// </summary>
    public Template Register<T>(TemplateBuilder build) => Register(typeof(T).Name, build);

    public bool Contains(string name) => templates.ContainsKey(name);

    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named {name}.");

    public Template Get<T>() => Get(typeof(T).Name);

    /// <summary>
    /// On false, template is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out Template template) => templates.TryGetValue(name, out template!);

    public SceneObject Instantiate(string name, Transform? parent = null) => Get(name).Instantiate(parent);

    /// <summary>
    /// T both names the template and must be found on the built root, else this throws.
    /// </summary>
    public T Instantiate<T>(Transform? parent = null) where T : class => Get(typeof(T).Name).Instantiate<T>(parent);

    public IEnumerable<string> Names => templates.Keys;
}
