using TileGame.Engine.Scene;

namespace TileGame.Engine.Pools;

/// <summary>
/// Recycles scene objects built from a template under a parent. <see cref="Spawn"/> pops an inactive item (activating
/// it) or builds a new one, then calls <see cref="Reinitialize"/>; <see cref="Despawn"/> calls <see cref="Reset"/>,
/// deactivates the item and puts it back under the pool's parent. Returning an item twice (or one that is already
/// inactive) is an error that leaves the item as it is.
/// </summary>
public class Pool<T> where T : Component
{
    private readonly Stack<T> inactive = new();
    private readonly HashSet<T> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Func<Transform, T> create;

    /// <summary>A pool over a template whose root carries a <typeparamref name="T"/>.</summary>
    public Pool(Template template, Transform parent)
        : this(p => template.Instantiate(p).GetComponent<T>() ?? throw new InvalidOperationException($"Template {template.Name} has no {typeof(T).Name}."), parent) { }

    public Pool(Func<Transform, T> create, Transform parent)
    {
        this.create = create;
        Parent = parent;
    }

    public Transform Parent { get; }
    public int InactiveCount => inactive.Count;
    public int CreatedCount { get; private set; }

    public T Spawn()
    {
        T item;
        if (inactive.Count > 0)
        {
            item = inactive.Pop();
            idle.Remove(item);
            item.SceneObject.SetActive(true);
        }
        else
        {
            item = create(Parent);
            CreatedCount++;
        }
        Reinitialize(item);
        return item;
    }

    public void Despawn(T item)
    {
        if (idle.Contains(item) || !item.SceneObject.ActiveSelf)
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Tried to return an item to pool {0} twice", GetType().Name));
        Reset(item);
        item.SceneObject.SetActive(false);
        if (item.Transform.Parent != Parent) item.Transform.SetParent(Parent, false);
        inactive.Push(item);
        idle.Add(item);
    }

    /// <summary>Runs after every spawn.</summary>
    protected virtual void Reinitialize(T item) { }

    /// <summary>Runs before an item goes back.</summary>
    protected virtual void Reset(T item) { }
}
