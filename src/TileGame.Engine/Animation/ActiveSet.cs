namespace TileGame.Engine.Animation;

/// <summary>A set of enabled components (or live culling groups), iterated over a reused snapshot so callbacks may enable or disable others.</summary>
internal sealed class ActiveSet<T> where T : class
{
    private readonly List<T> items = new();
    // Two buffers taken in turn: a rebuilt snapshot never overwrites the one handed out last, which a caller may
    // still be iterating, and a set whose members come and go (pooled views) rebuilds without allocating.
    private T[] snapshot = Array.Empty<T>(), spare = Array.Empty<T>();
    private int snapshotCount, spareCount;
    private bool dirty;

    public int Count => items.Count;

    public void Add(T item)
    {
        AnimationSystems.EnsureRegistered();
        if (items.Contains(item)) return;
        items.Add(item);
        dirty = true;
    }

    public void Remove(T item)
    {
        if (items.Remove(item)) dirty = true;
    }

    public void Clear()
    {
        items.Clear();
        dirty = true;
    }

    public ReadOnlySpan<T> Snapshot()
    {
        if (dirty)
        {
            var n = items.Count;
            var reuse = spare.Length >= n;
            var next = reuse ? spare : new T[Math.Max(n, spare.Length * 2)];
            items.CopyTo(next);
            // Clear what the shorter list no longer covers, so a removed item is not kept alive.
            if (reuse && spareCount > n) Array.Clear(next, n, spareCount - n);
            spare = snapshot;
            spareCount = snapshotCount;
            snapshot = next;
            snapshotCount = n;
            dirty = false;
        }
        return snapshot.AsSpan(0, snapshotCount);
    }
}
