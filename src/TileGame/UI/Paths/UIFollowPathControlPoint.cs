using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.UI.Paths;

/// <summary>
/// A control point of a run-time path: its world position plus mirrored handles. Raises <see cref="OnChanged"/>
/// when its object has moved (checked after each frame's updates) or a handle is set.
/// </summary>
public sealed class UIFollowPathControlPoint : Component
{
    private Vector3 cachedPosition;

    public event Action? OnChanged;

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    public Vector3 inHandle { get; private set; } = new(-1, 0, 0);
    public Vector3 outHandle { get; private set; } = new(1, 0, 0);
#pragma warning restore IDE1006

    public Vector3 GlobalInHandlePosition => Transform.Position + inHandle;

    /// <summary>World position plus the out handle.</summary>
    public Vector3 GloablOutHandlePosition => Transform.Position + outHandle;

    public void SetInHandle(Vector3 h)
    {
        inHandle = h;
        outHandle = -h;
        OnChanged?.Invoke();
    }

    public void SetOutHandle(Vector3 h)
    {
        outHandle = h;
        inHandle = -h;
        OnChanged?.Invoke();
    }

    protected override void Awake() => cachedPosition = Transform.Position;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        if (Vector3.DistanceSquared(p, cachedPosition) < 1e-10f) return;
        cachedPosition = p;
        OnChanged?.Invoke();
    }
}
