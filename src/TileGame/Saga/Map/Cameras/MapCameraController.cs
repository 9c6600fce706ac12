using System.Numerics;
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;

namespace TileGame.Saga.Map.Cameras;

/// <summary>
/// Scrolls the map vertically: drags with elastic edges, a glide after release that springs back at the ends,
/// jumps and slides to a point, and the sticky snap at the end of the current chapter (the first pull past it
/// springs back, the next drag is free). The glide, the spring-back and the drag smoothing are decays per frame at
/// the target rate, applied as powers of the frame step, so the map moves the same at any frame rate.
/// </summary>
public sealed class MapCameraController : CameraController
{
    private ProgressionMap? map;
    private Blocks blocks = new();
    private TileGameConfig? config;
    private bool dragging;
    private Vector2 lastPointer;
    private Vector3 working, dragDirection, velocity;
    private Tween? slide;

    public float HorizontalFov { get; set; } = 30f;
    public float MarginTop { get; set; }
    public float MarginBottom { get; set; }
    /// <summary>How far a drag may pull beyond an edge.</summary>
    public float ElasticMargin { get; set; }
    /// <summary>Share of the distance beyond an edge taken back each frame at the target rate (0..1).</summary>
    public float ElasticBounceSpeed { get; set; }
    public float SnapPointOffset { get; set; } = 150f;
    public float SnapFirstAttemptThreshold { get; set; } = 500f;
    public float SnapResetDistance { get; set; } = 200f;
    /// <summary>Share of the drag direction dropped each frame at the target rate (0..1).</summary>
    public float InputSmoothingSpeed { get; set; }
    /// <summary>Share of the glide velocity dropped each frame at the target rate (three times that beyond an edge).</summary>
    public float DecelerationSpeed { get; set; }
    /// <summary>Glide distance per unit of velocity and frame at the target rate.</summary>
    public float Inertia { get; set; }
    /// <summary>Map units one wheel notch glides.</summary>
    public float WheelDistance { get; set; } = 240f;

    public bool SnapCameraToNextChapter { get; set; }
    public float SnapPoint { get; private set; }
    public CameraSnapState SnapState { get; private set; } = CameraSnapState.Constrained;
    /// <summary>Frame time × target frame rate: 1 at the target rate.</summary>
    public float FrameRatio { get; private set; } = 1f;
    public bool IsDragging => dragging;
    public bool IsSliding => slide != null;
    public Vector3 Velocity => velocity;
    public Vector3 DragDirection => dragDirection;

    public Transform? CameraOrigin { get; private set; }
    public ProgressionMapModel? MapModel => map?.Model;

    /// <summary>The working position; setting it applies a focus position.</summary>
    public Vector3 LookAtPosition
    {
        get => working;
        set
        {
            working = value;
            working = ApplyPosition(value);
        }
    }

    /// <summary>The map point under the screen centre, after every focus change.</summary>
    public event Action<Vector3>? OnCameraPositionChanged;

    /// <summary>Wires the camera to its map, rig, blocks and configuration (the scene's first set-up).</summary>
    public void Init(ProgressionMap progressionMap, Transform origin, Blocks inputBlocks, TileGameConfig? gameConfig)
    {
        if (map != null) map.LastLevelOfCurrentChapterPositionChanged -= OnLastLevelPositionChanged;
        map = progressionMap;
        CameraOrigin = origin;
        blocks = inputBlocks;
        config = gameConfig;
        working = origin.LocalPosition;
        SnapPoint = map.LastLevelOfCurrentChapterPosition.Y + SnapPointOffset;
        map.LastLevelOfCurrentChapterPositionChanged += OnLastLevelPositionChanged;
    }

    private bool LockedChaptersScrollDisabled => config?.DisableLockedChaptersScroll ?? false;

    // ---- jumps and slides ----

    public void SetCameraToPosition(Vector3 worldPosition)
    {
        StopMotion();
        var target = GetCameraTargetFromWorldPosition(worldPosition);
        working = ApplyPosition(target);
    }

    public void SlideCameraToPosition(Vector3 worldPosition, Ease slideEase, float duration)
    {
        StopMotion();
        var target = GetCameraTargetFromWorldPosition(worldPosition);
        if (duration <= 0f)
        {
            working = ApplyPosition(target);
            return;
        }
        Tween? started = null;
        started = Tweens.To(() => working, v => working = ApplyPosition(v), target, duration)
            .SetEase(slideEase)
            .OnComplete(() => { if (ReferenceEquals(slide, started)) slide = null; })
            .OnKill(() => { if (ReferenceEquals(slide, started)) slide = null; });
        slide = started;
    }

    /// <summary>The focus that puts the world point at the screen centre, within the edges.</summary>
    public Vector3 GetCameraTargetFromWorldPosition(Vector3 world)
    {
        var centre = Project(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f)).Y;
        var (bottom, top) = GetEdges();
        var w = working;
        w.Y = Math.Clamp(world.Y - centre + w.Y, bottom, top);
        return w;
    }

    // ---- drags and the wheel ----

    public void OnBeginDrag(Vector2 screen)
    {
        if (slide != null || map == null) return;
        dragging = true;
        lastPointer = screen;
        working = map.Model.FocusPosition;
        if (!LockedChaptersScrollDisabled && SnapState == CameraSnapState.PassAttempted) SnapState = CameraSnapState.Unconstrained;
    }

    public void OnDrag(Vector2 screen)
    {
        if (!dragging) return;
        // A blocked drag keeps following the pointer without moving the map, so lifting the block does not jump.
        if (blocks.MapCameraBlock.IsBlocked)
        {
            lastPointer = screen;
            return;
        }
        var a = Project(screen).Y;
        var b = Project(lastPointer).Y;
        var (bottom, top) = GetEdges();
        var r = 1f;
        if (a < b && working.Y > top) r = InverseLerp(top + ElasticMargin, top, working.Y);
        else if (a > b && working.Y < bottom) r = InverseLerp(bottom - ElasticMargin, bottom, working.Y);
        lastPointer = screen;
        var d = (a - b) * r;
        working.Y -= d;
        dragDirection.Y += d;
        working = ApplyPosition(working);
    }

    public void OnEndDrag()
    {
        if (!dragging) return;
        dragging = false;
        velocity = dragDirection;
    }

    /// <summary>The mouse wheel: each notch (positive up) glides the map by <see cref="WheelDistance"/>.</summary>
    public void OnScroll(float notches)
    {
        if (map == null || slide != null || dragging || blocks.MapCameraBlock.IsBlocked || notches == 0f) return;
        // A notch after the spring-back from the snap point is the second pull that frees the camera.
        if (!LockedChaptersScrollDisabled && SnapState == CameraSnapState.PassAttempted && notches > 0f
            && map.Model.FocusPosition.Y <= SnapPoint + 1f && MathF.Abs(velocity.Y) < 1f)
            SnapState = CameraSnapState.Unconstrained;
        var q = 1f - Math.Clamp(DecelerationSpeed, 0f, 1f);
        var reach = Inertia * (q >= 1f ? 1f : q / (1f - q));
        if (reach <= 0f) return;
        velocity.Y -= notches * WheelDistance / reach;
    }

    // ---- the frame ----

    protected override void Tick()
    {
        if (map == null || !map.IsPopulated) return;
        var dt = Time.DeltaTime;
        if (dt < float.Epsilon) return;
        var rate = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60;
        FrameRatio = dt * rate;
        var ratio = FrameRatio;
        dragDirection *= Retained(InputSmoothingSpeed, ratio);
        FitView();
        if (SnapCameraToNextChapter) EvaluateSnapState();
        if (!dragging) Glide(ratio);
    }

    /// <summary>The glide after release and the spring-back beyond the edges, over one frame step.</summary>
    private void Glide(float ratio)
    {
        working = map!.Model.FocusPosition;
        var (bottom, top) = GetEdges();
        var y = working.Y;
        var back = Retained(ElasticBounceSpeed, ratio);
        if (y > top) y = top + (y - top) * back;
        else if (y < bottom) y = bottom + (y - bottom) * back;
        var outside = y > top || y < bottom;
        var q = 1f - Math.Clamp((outside ? 3f : 1f) * DecelerationSpeed, 0f, 1f);
        // The velocity decays by q each target frame and moves the map by inertia × velocity after each decay;
        // over a step of r frames that is the sum q + q² + … + q^r, which adds up across steps of any size.
        y -= Inertia * velocity.Y * StepSum(q, ratio);
        velocity *= MathF.Pow(q, ratio);
        // Below a hundredth of a unit per frame the glide is over.
        if (MathF.Abs(Inertia * velocity.Y) < 0.01f) velocity = Vector3.Zero;
        working.Y = y;
        working = ApplyPosition(working);
    }

    private void EvaluateSnapState()
    {
        var f = map!.Model.FocusPosition.Y;
        if (dragging && f > SnapPoint + SnapFirstAttemptThreshold)
        {
            if (!LockedChaptersScrollDisabled) SnapState = CameraSnapState.Unconstrained;
            return;
        }
        if (SnapState == CameraSnapState.Constrained)
        {
            if (f > SnapPoint) SnapState = CameraSnapState.PassAttempted;
        }
        else if (f < SnapPoint - SnapResetDistance) SnapState = CameraSnapState.Constrained;
    }

    /// <summary>Keeps the map filling the screen width (an orthographic camera over its canvas).</summary>
    private void FitView()
    {
        if (Camera == null || CanvasTransform == null || map == null) return;
        var canvas = CanvasTransform.Rect;
        if (canvas.Width <= 0f || canvas.Height <= 0f) return;
        var size = MathF.Min(map.Model.Bounds.Size.X / canvas.Width, 1f) * canvas.Height / 2f;
        if (size <= 0f || Camera.OrthographicSize == size) return;
        Camera.OrthographicSize = size;
        RaiseOrthographicSizeChanged();
    }

    public override void UpdateOrthographicSize() => FitView();

    // ---- focus ----

    /// <summary>The focus heights of the bottom and top edges.</summary>
    public (float Bottom, float Top) GetEdges()
    {
        var model = map?.Model;
        if (model == null) return (0f, 0f);
        var f = model.FocusPosition.Y;
        var topY = Project(new Vector2(Screen.Width * 0.5f, Screen.Height)).Y;
        var botY = Project(new Vector2(Screen.Width * 0.5f, 0f)).Y;
        var bounds = model.Bounds;
        var bottom = f - botY + bounds.Min.Y - MarginBottom;
        var top = SnapCameraToNextChapter && SnapState != CameraSnapState.Unconstrained
            ? SnapPoint
            : MathF.Max(f - botY + bounds.Min.Y, f - topY + bounds.Max.Y) + MarginTop;
        // A snap point below the bottom edge (a first chapter shorter than the screen) leaves no room: hold at the bottom.
        return (bottom, MathF.Max(top, bottom));
    }

    /// <summary>Clamps into the elastic range and makes it the focus; returns what was applied.</summary>
    private Vector3 ApplyPosition(Vector3 p)
    {
        var model = map?.Model;
        if (model == null) return p;
        var (bottom, top) = GetEdges();
        p.Y = Math.Clamp(p.Y, bottom - ElasticMargin, top + ElasticMargin);
        if (p == model.FocusPosition) return p;
        model.FocusPosition = p;
        var centre = Project(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        var bounds = model.Bounds;
        OnCameraPositionChanged?.Invoke(new Vector3(centre.X, Math.Clamp(centre.Y, bounds.Min.Y, MathF.Max(bounds.Min.Y, bounds.Max.Y)), 0f));
        return p;
    }

    /// <summary>The world point on the map plane under a screen point.</summary>
    public Vector2 Project(Vector2 screen) => Camera != null ? Camera.ScreenToWorldPoint(screen) : screen;

    private void StopMotion()
    {
        var s = slide;
        slide = null;
        s?.Kill();
        dragging = false;
        velocity = Vector3.Zero;
        if (map != null) working = map.Model.FocusPosition;
    }

    private void OnLastLevelPositionChanged(Vector3 position) => SnapPoint = position.Y + SnapPointOffset;

    protected override void OnDestroy()
    {
        if (map != null) map.LastLevelOfCurrentChapterPositionChanged -= OnLastLevelPositionChanged;
        slide?.Kill();
    }

    /// <summary>What is left of a value that loses <paramref name="perFrame"/> of itself each target frame, after a step.</summary>
    private static float Retained(float perFrame, float ratio) => MathF.Pow(1f - Math.Clamp(perFrame, 0f, 1f), ratio);

    /// <summary>q + q² + … + q^r for a real r.</summary>
    private static float StepSum(float q, float r)
    {
        if (q <= 0f) return 0f;
        if (1f - q < 1e-6f) return r;
        return q * (1f - MathF.Pow(q, r)) / (1f - q);
    }

    private static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);
}
