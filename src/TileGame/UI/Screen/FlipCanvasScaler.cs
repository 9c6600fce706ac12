/*
 * Sets the reference resolution of the CanvasScaler it finds from ScreenManager's wide-screen and
 * orientation answers. Start subscribes to ScreenChanged and applies once, and each later change
 * runs Apply again. OnDestroy ends the subscription.
 */
using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.UI.Screen;

/// <summary>Picks the canvas reference resolution for a phone, a tablet held upright or a tablet on its side.</summary>
public sealed class FlipCanvasScaler : Component
{
#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    public Vector2 phoneReferenceResolution { get; set; } = new(1080, 1920);
    public Vector2 tabletPortraitReferenceResolution { get; set; } = new(1536, 2048);
    public Vector2 tabletLandscapeReferenceResolution { get; set; } = new(2048, 1536);
#pragma warning restore IDE1006

    private ScreenManager? manager;

    protected override void Start()
    {
        manager = ScreenManager.Instance;
        if (manager == null)
        {
            Log.Error("[FlipCanvasScaler] No ScreenManager in the scene; the reference resolution stays as it is.");
            return;
        }
        manager.ScreenChanged += Apply;
        // ScreenChanged may have been raised before this subscription, so the first choice is made
        // here.
        Apply();
    }

    protected override void OnDestroy()
    {
        // Otherwise the event would keep calling a destroyed component.
        if (manager != null) manager.ScreenChanged -= Apply;
        manager = null;
    }

    private void Apply()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null || manager == null) return;
        // Orientation counts only on wide screens: a phone on its side keeps the default
        // 1080x1920.
        scaler.ReferenceResolution = !manager.IsWideScreen() ? phoneReferenceResolution
            : manager.IsPortraitOrientation() ? tabletPortraitReferenceResolution
            : tabletLandscapeReferenceResolution;
    }
}
