using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Cameras;

/// <summary>
/// Spheres tested once a frame against a camera's view (after particles); every sphere whose visibility changed
/// is reported through <see cref="StateChanged"/>, in index order. Spheres start invisible, so the first check
/// reports every sphere in view. Dispose it when done.
/// </summary>
public sealed class CullingGroup : IDisposable
{
    private sealed class All { public readonly ActiveSet<CullingGroup> Set = new(); }
    private static ActiveSet<CullingGroup> Groups => Core.EngineContext.Part<All>().Set;
    private BoundingSphere[] spheres = Array.Empty<BoundingSphere>();
    private bool[] visible = Array.Empty<bool>();
    private int count;

    // Adding to the set also registers the frame systems.
    public CullingGroup() => Groups.Add(this);

    public Camera? TargetCamera { get; set; }
    public Action<CullingGroupEvent>? StateChanged { get; set; }
    public bool IsDisposed { get; private set; }
    public int Count => count;

    /// <summary>Uses the first <paramref name="n"/> entries of the array (which the caller may keep changing).</summary>
    public void SetBoundingSpheres(BoundingSphere[] array, int? n = null)
    {
        spheres = array;
        SetBoundingSphereCount(n ?? array.Length);
    }

    public void SetBoundingSphereCount(int n)
    {
        n = Math.Clamp(n, 0, spheres.Length);
        if (visible.Length < n) Array.Resize(ref visible, n);
        for (var i = n; i < count && i < visible.Length; i++) visible[i] = false;
        count = n;
    }

    public bool IsVisible(int index) => (uint)index < (uint)count && visible[index];

    /// <summary>Tests every sphere now and reports the changes (the frame does this on its own).</summary>
    public void Evaluate()
    {
        if (IsDisposed) return;
        var cam = TargetCamera;
        var camOn = cam != null && cam.SceneObject != null && cam.IsActiveAndEnabled;
        var view = camOn ? cam!.WorldViewRect : default;
        for (var i = 0; i < count && !IsDisposed; i++)
        {
            var s = spheres[i];
            var now = camOn && Intersects(view, s);
            if (now == visible[i]) continue;
            visible[i] = now;
            try { StateChanged?.Invoke(new CullingGroupEvent(i, now, !now)); }
            catch (Exception e) { Log.Exception(e); }
            if (i >= count) break; // the handler shrank the group
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        StateChanged = null;
        Groups.Remove(this);
    }

    private static bool Intersects(Rect view, BoundingSphere s)
    {
        var cx = Math.Clamp(s.Position.X, view.XMin, view.XMax);
        var cy = Math.Clamp(s.Position.Y, view.YMin, view.YMax);
        var dx = s.Position.X - cx;
        var dy = s.Position.Y - cy;
        return dx * dx + dy * dy <= s.Radius * s.Radius;
    }

    internal static void EvaluateAll()
    {
        foreach (var g in Groups.Snapshot()) g.Evaluate();
    }
}
