using TileGame.Engine.Scene;

namespace TileGame.UI.Paths;

/// <summary>
/// Builds a path from control-point components in the scene and keeps a UI element at a fixed fraction of its
/// length, following the points as they move.
/// </summary>
public sealed class UIFollowPath : Component
{
    private int ppu = 1;
    private UIFollowPathControlPoint[] controlPoints = [];
    private bool subscribed;

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    /// <summary>With the default 1 the bake step is 16 canvas units.</summary>
    public int pixelsPerUnit
#pragma warning restore IDE1006
    {
        get => ppu;
        set
        {
            ppu = value;
            Path.PixelsPerUnit = value;
        }
    }

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    public RectTransform? target { get; set; }

    /// <summary>Fraction of the path's length, 0 to 1.</summary>
    public float time { get; set; }
#pragma warning restore IDE1006

    public BezierPath Path { get; } = new() { PixelsPerUnit = 1 };

    public UIFollowPathControlPoint[] ControlPoints
    {
        get => controlPoints;
        set
        {
            var wasSubscribed = subscribed;
            Unsubscribe();
            controlPoints = value ?? [];
            if (wasSubscribed)
            {
                Subscribe();
                Rebuild();
            }
        }
    }

    protected override void OnEnable()
    {
        Subscribe();
        Rebuild();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void LateUpdate() => PlaceTarget();

    private void Subscribe()
    {
        if (subscribed) return;
        foreach (var p in controlPoints) p.OnChanged += Rebuild;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        foreach (var p in controlPoints) p.OnChanged -= Rebuild;
        subscribed = false;
    }

    /// <summary>Rebuilds the path from the points (each added point bakes) and places the target.</summary>
    public void Rebuild()
    {
        Path.Clear();
        foreach (var p in controlPoints)
            Path.AddPoint(p.Transform.Position, p.GlobalInHandlePosition, p.GloablOutHandlePosition);
        PlaceTarget();
    }

    private void PlaceTarget()
    {
        if (target == null) return;
        target.Position = BezierPath.GetInterpolatedPoint(Path.BakedPoints, Path.Length, time);
    }
}
