using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.App;

/// <summary>Fits an orthographic camera to a UI canvas; cameras with their own behaviour derive and add a per-frame step.</summary>
public class CameraController : Component
{
    public Camera? Camera { get; set; }
    /// <summary>The UI canvas's rectangle the camera is fitted to.</summary>
    public RectTransform? CanvasTransform { get; set; }

    public event Action? OrthographicSizeChanged;

    /// <summary>Half the canvas height becomes the camera's orthographic size; without a canvas nothing happens.</summary>
    public virtual void UpdateOrthographicSize()
    {
        if (CanvasTransform == null || Camera == null) return;
        Camera.OrthographicSize = CanvasTransform.Rect.Height / 2f;
        RaiseOrthographicSizeChanged();
    }

    protected void RaiseOrthographicSizeChanged() => OrthographicSizeChanged?.Invoke();

    protected override void OnEnable() => UpdateOrthographicSize();

    protected override void Start() => UpdateOrthographicSize();

    protected override void Update() => Tick();

    /// <summary>The per-frame step; empty here.</summary>
    protected virtual void Tick() { }
}
