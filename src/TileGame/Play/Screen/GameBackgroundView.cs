using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Play.Screen;

/// <summary>The play's background picture, fitted to cover the whole view of the game camera.</summary>
public sealed class GameBackgroundView : Component
{
    public Camera? GameCamera { get; set; }
    public SpriteRenderer? SpriteRenderer { get; set; }

    protected override void Start()
    {
        Fit();
        if (GameCamera != null) GameCamera.SizeChanged += OnSizeChanged;
    }

    protected override void OnDestroy()
    {
        if (GameCamera != null) GameCamera.SizeChanged -= OnSizeChanged;
    }

    public void SetSprite(Sprite? sprite)
    {
        if (SpriteRenderer == null) return;
        SpriteRenderer.Sprite = sprite;
        Fit();
    }

    private void OnSizeChanged(Camera _) => Fit();

    public void Fit()
    {
        var sprite = SpriteRenderer?.Sprite;
        if (sprite == null || GameCamera == null) return;
        var scale = FitScale(sprite.Region.Size.X, sprite.Region.Size.Y, Engine.Scene.Screen.Width, Engine.Scene.Screen.Height, GameCamera.OrthographicSize);
        var t = SpriteRenderer!.Transform;
        t.LocalScale = new Vector3(scale, scale, t.LocalScale.Z);
    }

    /// <summary>The cover scale of a w x h picture for a W x H screen and an orthographic size s, at 100 pixels per unit.</summary>
    public static float FitScale(float w, float h, float screenW, float screenH, float orthographicSize)
    {
        if (w <= 0 || h <= 0 || screenW <= 0 || screenH <= 0) return 1f;
        return screenW / screenH > w / h
            ? screenW / screenH * 2f * orthographicSize / w * 100f
            : 2f * orthographicSize / h * 100f;
    }
}
