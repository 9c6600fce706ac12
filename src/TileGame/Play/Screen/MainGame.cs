using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Hand;

namespace TileGame.Play.Screen;

/// <summary>
/// The board's scene object: the parent of every tile view, the background picture and the hand bar of the open
/// game screen; it plays the board's own open and close animation.
/// </summary>
public sealed partial class MainGame : Component
{
    private static readonly int OpenTrigger = Animator.StringToHash("Open");
    private static readonly int CloseTrigger = Animator.StringToHash("Close");
    private static readonly int IdleState = Animator.StringToHash("Idle");
    private static readonly int OffState = Animator.StringToHash("Off");

    private bool isOpen;

    public Animator? Animator { get; set; }
    public Transform? TilesParent { get; set; }
    public Layout.ITileLayerController? TileLayerController { get; set; }
    public GameBackgroundView? GameBackgroundView { get; set; }
    public HandViewUI? HandView { get; private set; }
    public bool IsOpen => isOpen;

    public void SetBackGroundSprite(Sprite? sprite) => GameBackgroundView?.SetSprite(sprite);

    public void SetHandView(HandViewUI? handView) => HandView = handView;

    public Task StartAnimationOpen()
    {
        if (Animator == null || isOpen) return Task.CompletedTask;
        isOpen = true;
        Animator.SetTrigger(OpenTrigger);
        return WaitFor(IdleState, "open");
    }

    public Task StartAnimationClose()
    {
        if (Animator == null || !isOpen) return Task.CompletedTask;
        isOpen = false;
        Animator.SetTrigger(CloseTrigger);
        return WaitFor(OffState, "close");
    }

    // An animator that never reaches the state would hold the play's start or end for ever: give up with a line.
    private async Task WaitFor(int state, string what)
    {
        var clock = EngineContext.Clock;
        var start = clock.GetTimestamp();
        while (Animator != null && !IsDestroyed && Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash != state)
        {
            if (clock.GetElapsedTime(start) > UI.Screens.UIScreenWithoutIntent.AnimationTimeout)
            {
                Log.Error("The board's {0} animation did not finish in time; it is treated as done.", what);
                return;
            }
            await Task.Delay(UI.Screens.UIScreenWithoutIntent.PollInterval, clock);
        }
    }
}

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
