namespace TileGame.Engine.Scene;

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
