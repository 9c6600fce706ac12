using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.UI;

/// <summary>
/// The root of a UI tree. An overlay canvas covers the screen (its rect is the screen size over the scale factor
/// of its <see cref="CanvasScaler"/>) and draws above the world; a world-space canvas is placed by its transform and
/// drawn after the world sprites of its camera. Canvases draw by <see cref="SortingOrder"/>; a nested canvas keeps
/// its parent's order unless <see cref="OverrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Component
{
    private sealed class EnabledList { public readonly List<Canvas> List = new(); }
    private static List<Canvas> EnabledCanvases => Core.EngineContext.Part<EnabledList>().List;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value) return;
            overrideSorting = value;
            SceneObject?.Graph.TouchStructure(); // whether it sorts on its own decides the renderer's lists
        }
    }

    private bool overrideSorting;
    /// <summary>Camera of a world-space canvas (null: the main camera).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvas units → screen pixels for an overlay canvas.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The nearest enclosing canvas, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>();
    public bool IsRootCanvas => ParentCanvas == null;
    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;
    /// <summary>Whether this canvas draws as its own sorted batch (root, or nested with override).</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The sorting order that applies (a nested canvas without override takes its parent's).</summary>
    public int EffectiveSortingOrder => IsSortingRoot ? SortingOrder : ParentCanvas!.EffectiveSortingOrder;

    public static IReadOnlyList<Canvas> AllCanvases => EnabledCanvases;

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null)
            throw new InvalidOperationException($"Canvas on {SceneObject.Name} needs a UI object (RectTransform).");
    }

    protected override void OnEnable()
    {
        EnabledCanvases.Add(this);
        Layout();
    }

    protected override void OnDisable() => EnabledCanvases.Remove(this);

    /// <summary>Fits a root overlay canvas to the screen; called each frame by the host and on enable.</summary>
    public void Layout()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        var rt = SceneObject.RectTransform!;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler != null && scaler.Enabled ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height) : 1f;
        ScaleFactor = scale;
        var size = new Vector2(Screen.Width / scale, Screen.Height / scale);
        if (rt.SizeDelta != size || rt.LocalScale.X != scale || rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero
            || rt.AnchoredPosition != new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f) || rt.Pivot != new Vector2(0.5f, 0.5f))
        {
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = size;
            rt.AnchoredPosition = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            rt.LocalScale = new Vector3(scale, scale, 1f);
            rt.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Canvas-world units → screen pixels.</summary>
    public Matrix4x4 WorldToScreen
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return Matrix4x4.Identity;
            var cam = WorldCamera ?? Camera.Main;
            return cam?.WorldToScreenMatrix ?? Matrix4x4.Identity;
        }
    }

}
