namespace TileGame.Engine.Scene;

/// <summary>
/// A node of the scene: a name, an active flag, a transform (a <see cref="RectTransform"/> for UI objects)
/// with parent and ordered children, and components.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    private bool activeSelf = true;
    internal bool ActiveInHierarchyCache;
    internal bool DestroyPending;

    /// <summary>Creates an object under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public SceneObject(string name, Transform? parent = null, bool ui = false)
        : this(name, parent, ui, null) { }

    /// <summary>Creates a UI object (with a <see cref="RectTransform"/>) under a parent.</summary>
    public static SceneObject CreateUI(string name, Transform? parent) => new(name, parent, ui: true);

    private SceneObject(string name, Transform? parent, bool ui, SceneGraph? graph)
    {
        Name = name;
        Graph = parent?.SceneObject.Graph ?? graph ?? SceneGraph.Active;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.SceneObject = this;
        Graph.RootList.Add(this);
        ActiveInHierarchyCache = true;
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
        else Graph.RefreshActivation(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public SceneGraph Graph { get; }
    public SceneObject? Parent => Transform.Parent?.SceneObject;
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Layer 0..31; a camera draws the layers in its culling mask.</summary>
    public int Layer { get; set; }

    /// <summary>A free-form tag for lookups.</summary>
    public string? Tag { get; set; }

    public bool ActiveSelf => activeSelf;
    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCache && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Graph.RefreshActivation(this);
    }

    /// <summary>Adds a component; it wakes at once when the object is active (deferred while a template builds).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        if (component.SceneObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        ComponentList.Add(component);
        Graph.RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in Transform.ChildList)
        {
            var found = c.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            o.GetComponents(into);
            foreach (var c in o.Transform.ChildList) Collect(c.SceneObject, into, inactive);
        }
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A descendant by slash-separated path of names.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>Destroys this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Graph.Destroy(this);

    /// <summary>Destroys this object and its subtree now (tests and tear-down; game code uses <see cref="Destroy()"/>).</summary>
    public void DestroyImmediate() => Graph.DestroyNow(this);

    /// <summary>Slash path from the root, for logs and tests.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => $"SceneObject({Name})";
}
