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

/// <summary>Sorting layers by name; later layers draw on top. "Default" is order 0.</summary>
public static class SortingLayers
{
    private sealed class State
    {
        public readonly Dictionary<string, int> Orders = new(StringComparer.Ordinal) { ["Default"] = 0 };
        public int Version;
    }

    private static State S => Core.EngineContext.Part<State>();

    /// <summary>Bumped by every definition, so that renderers can cache their layer's order.</summary>
    internal static int Version => S.Version;

    /// <summary>Defines (or moves) a layer; layers not defined sort as "Default".</summary>
    public static void Define(string name, int order)
    {
        var s = S;
        s.Orders[name] = order;
        s.Version++;
    }

    public static int OrderOf(string? name) => name != null && S.Orders.TryGetValue(name, out var o) ? o : 0;
}

/// <summary>
/// A component drawn in world space under a camera, sorted by sorting layer, order in layer, then depth
/// (farther z first). Subclass it for sprites, lines, particles.
/// </summary>
public abstract class WorldRenderer : Component
{
    private string sortingLayer = "Default";
    private int layerOrder, layerVersion = -1;

    public string SortingLayer
    {
        get => sortingLayer;
        set { sortingLayer = value ?? "Default"; layerVersion = -1; }
    }

    public int SortingOrder { get; set; }

    /// <summary>The order of <see cref="SortingLayer"/>, looked up again only when layers change.</summary>
    public int SortingLayerOrder
    {
        get
        {
            if (layerVersion != SortingLayers.Version)
            {
                layerOrder = SortingLayers.OrderOf(sortingLayer);
                layerVersion = SortingLayers.Version;
            }
            return layerOrder;
        }
    }

    /// <summary>Draw in local units: <see cref="DrawContext.LocalToScreen"/> is already this object's.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>Local-space bounds used for hit tests and culling.</summary>
    public virtual Rect LocalBounds => default;
}

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>A world-space sprite; its size is the sprite's pixels over its pixels-per-unit, or <see cref="Size"/> when sliced.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>World size for sliced drawing (and for a sprite-less solid quad).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect LocalBounds
    {
        get
        {
            if (Sprite == null || DrawMode == SpriteDrawMode.Sliced)
                return new Rect(-Size.X * (Sprite?.Pivot.X ?? 0.5f), -Size.Y * (Sprite?.Pivot.Y ?? 0.5f), Size.X, Size.Y);
            var s = Sprite.WorldSize;
            return new Rect(-s.X * Sprite.Pivot.X, -s.Y * Sprite.Pivot.Y, s.X, s.Y);
        }
    }

    public override void Draw(DrawContext context)
    {
        if (Color.A <= 0) return;
        var sliced = DrawMode == SpriteDrawMode.Sliced;
        context.AddSprite(Sprite, LocalBounds, Color, sliced, sliced && Sprite != null ? 1f / Sprite.PixelsPerUnit : 1f, FlipX, FlipY);
    }
}

/// <summary>
/// A box that pointer events hit in world space (the camera needs a <see cref="Events.WorldRaycaster"/>). Overlapping
/// boxes are hit in the reverse of the draw order of their renderer: the one on the same object, else the first below it.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Size in local units; zero takes the bounds of a renderer on the same object.</summary>
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }

    public Rect LocalBox
    {
        get
        {
            if (Size != Vector2.Zero) return new Rect(Offset.X - Size.X / 2, Offset.Y - Size.Y / 2, Size.X, Size.Y);
            var r = GetComponent<WorldRenderer>();
            var b = r?.LocalBounds ?? new Rect(-0.5f, -0.5f, 1, 1);
            return new Rect(b.X + Offset.X, b.Y + Offset.Y, b.Width, b.Height);
        }
    }

    public bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        return LocalBox.Contains(new Vector2(local.X, local.Y));
    }
}
