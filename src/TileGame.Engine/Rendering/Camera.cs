using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z: <see cref="OrthographicSize"/> world units from the screen's centre
/// to its top edge. Cameras draw in <see cref="Depth"/> order; world sprites first, then world-space canvases.
/// </summary>
public sealed class Camera : Component
{
    private sealed class EnabledList { public readonly List<Camera> List = new(); }
    private static List<Camera> EnabledCameras => Core.EngineContext.Part<EnabledList>().List;

    private float orthographicSize = 5f;

    /// <summary>Half the visible height in world units; a change raises <see cref="SizeChanged"/>.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (orthographicSize == value) return;
            orthographicSize = value;
            SizeChanged?.Invoke(this);
        }
    }

    public event Action<Camera>? SizeChanged;
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Whether this camera clears the screen with its background before drawing.</summary>
    public bool ClearsScreen { get; set; } = true;
    /// <summary>Bit per object layer that this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in EnabledCameras)
            {
                if (c.SceneObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => EnabledCameras;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * MathF.Max(OrthographicSize, 1e-4f));

    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>World → screen pixels (origin bottom-left, y up); z passes through as depth.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            return Transform.WorldToLocalMatrix * Matrix4x4.CreateScale(ppu, ppu, 1f) * Matrix4x4.CreateTranslation(Screen.Width * 0.5f, Screen.Height * 0.5f, 0);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreenMatrix);

    /// <summary>Screen pixels → world; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix4x4.Invert(WorldToScreenMatrix, out var inv);
        return Vector3.Transform(screen, inv);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, -Transform.Position.Z));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The visible world rectangle (for an unrotated camera).</summary>
    public Rect WorldViewRect
    {
        get
        {
            var h = OrthographicSize * 2f;
            var w = h * Aspect;
            var p = Transform.Position;
            return new Rect(p.X - w / 2, p.Y - h / 2, w, h);
        }
    }

    protected override void OnEnable()
    {
        EnabledCameras.Add(this);
        EnabledCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    protected override void OnDisable() => EnabledCameras.Remove(this);

    internal static void SortByDepth() => EnabledCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
}
