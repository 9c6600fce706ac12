using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.AnimatorEvents;
using TileGame.UI.Paths;
using TileGame.UI.Screens;

namespace TileGame.Saga.Rewards.Views;

/// <summary>
/// Shows one reward result: the backpack flies in along a curve from the level's node (or from the left of the
/// screen), the power-ups rise out of it one after the other with their counts, and on closing they sink back;
/// for a chapter reward the chapter's photo then flies to the node's photo frame. The reward walks wait for
/// <see cref="CloseAnimationTask"/>. The screen closes itself after a short look, or at a tap once the power-ups are up.
/// </summary>
public sealed class RewardsScreen : UIScreen<RewardsScreenIntent>, IPointerClickHandler
{
    public static readonly int AnimatorBoolHasPhoto = Animator.StringToHash("HasPhoto");
    public static readonly int AnimatorStateCloseWithPhoto = Animator.StringToHash("CloseWithPhoto");
    public static readonly int AnimatorStateClose = Animator.StringToHash("Close");

    /// <summary>How long the power-ups stay up before the screen closes by itself.</summary>
    public const float ShowSeconds = 1.6f;

    private readonly TaskCompletionSource<bool> tscCloseAnimation = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool arrived;
    private bool closing;

    public enum PointToSet
    {
        StartPoint = 0,
        FinishPoint = 1,
    }

    public PowerUpRewardContainerView? RewardContainerView { get; set; }
    public UIFollowPathControlPoint? BackpackPathStart { get; set; }
    public UIFollowPathControlPoint? BackpackPathFinish { get; set; }
    public UIFollowPathControlPoint? PhotoPathStart { get; set; }
    public UIFollowPathControlPoint? PhotoPathFinish { get; set; }
    public AnimatorEventEmitter? AnimatorEventEmitter { get; set; }
    public Image? ImagePhoto { get; set; }
    /// <summary>The photo's frame, which flies with the photo; hidden when the reward has no photo.</summary>
    public SceneObject? PhotoObject { get; set; }

    /// <summary>Completes when the close animation has finished (or the screen went without one).</summary>
    public Task CloseAnimationTask => tscCloseAnimation.Task;

    public override void OnScreenLoading()
    {
        var intent = Intent;
        if (intent == null) return;
        var p = intent.AnimationParams;
        RewardContainerView?.SetReward(intent.RewardResult);
        var withPhoto = p is { ShouldShowPhoto: true };
        GetComponent<Animator>()?.SetBool(AnimatorBoolHasPhoto, withPhoto);
        SetAnimationPath(BackpackPathStart, BackpackPathFinish, PointToSet.StartPoint, p?.BackpackStartScreenPosition ?? DefaultBackpackStart());
        if (withPhoto) SetAnimationPath(PhotoPathStart, PhotoPathFinish, PointToSet.FinishPoint, p!.PhotoFinishScreenPosition);
        if (AnimatorEventEmitter != null)
        {
            AnimatorEventEmitter.OnStateExited += OnStateExited;
            AnimatorEventEmitter.OnStateEntered += OnStateEntered;
        }
        if (withPhoto && ImagePhoto != null)
        {
            var sprite = p!.ThemeAsset?.GameBackgroundSprite;
            if (sprite == null)
                Log.Error("RewardsScreen.OnScreenLoading: was called to show a photo, but the sprite for themeAsset '" + (p.ThemeAsset?.Name ?? "") + "' is null!");
            else ImagePhoto.Sprite = sprite;
        }
        (PhotoObject ?? ImagePhoto?.SceneObject)?.SetActive(withPhoto);
    }

    /// <summary>A tap closes the screen once the power-ups have come up; before that it does nothing.</summary>
    public void OnScreenClicked()
    {
        if (arrived) CloseOnce();
    }

    public void OnPointerClick(PointerEventData e) => OnScreenClicked();

    public override void OnClose()
    {
        if (AnimatorEventEmitter != null)
        {
            AnimatorEventEmitter.OnStateExited -= OnStateExited;
            AnimatorEventEmitter.OnStateEntered -= OnStateEntered;
        }
        // Gone without its close animation (the stack was emptied): the walk waiting on it goes on.
        tscCloseAnimation.TrySetResult(true);
    }

    /// <summary>Moves one end of a flight to a screen point and bends the curve by how far and which way it runs.</summary>
    public void SetAnimationPath(UIFollowPathControlPoint? startPoint, UIFollowPathControlPoint? finishPoint, PointToSet pointToSet, Vector2 screenPosition)
    {
        if (startPoint == null || finishPoint == null) return;
        var point = pointToSet == PointToSet.StartPoint ? startPoint : finishPoint;
        point.Transform.Position = ScreenToWorld(point.Transform, screenPosition);
        var (w, h) = CameraPixels();
        var d = finishPoint.Transform.Position - startPoint.Transform.Position;
        var ky = Math.Clamp(MathF.Abs(d.Y / (h / 3f)), 0.1f, 1f);
        var kx = Math.Clamp(MathF.Abs(d.X / w), 0.1f, 1f);
        var hx = ky * MathF.Sign(d.X) * w / 3f;
        var hy = kx * MathF.Sign(d.Y) * h / 2f;
        var handle = pointToSet == PointToSet.StartPoint ? new Vector3(hx, -hy, 0) : new Vector3(-hx, hy, 0);
        startPoint.SetOutHandle(handle);
        finishPoint.SetInHandle(handle);
    }

    private void OnStateEntered(int hash)
    {
        if (hash != PowerUpRewardContainerView.IdleStateHash || arrived) return;
        arrived = true;
        var views = RewardContainerView?.RewardViews.Count ?? 0;
        var interval = views > 0 ? RewardContainerView!.RewardViews[0].TopSlotAnimationInterval : 0f;
        _ = CloseAfter(ShowSeconds + views * interval);
    }

    private void OnStateExited(int hash)
    {
        if (hash == AnimatorStateClose || hash == AnimatorStateCloseWithPhoto) tscCloseAnimation.TrySetResult(true);
    }

    private async Task CloseAfter(float seconds)
    {
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(seconds), EngineContext.Clock);
            if (!IsDestroyed) CloseOnce();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void CloseOnce()
    {
        if (closing) return;
        closing = true;
        Close();
    }

    private static (float W, float H) CameraPixels()
    {
        // Every camera draws the whole screen, so the reference camera's pixels are the screen's.
        return (Math.Max(Screen.Width, 1f), Math.Max(Screen.Height, 1f));
    }

    private static Vector2 DefaultBackpackStart()
    {
        var (w, h) = CameraPixels();
        return new Vector2(-w / 3f, h * 0.125f);
    }

    // The screen's canvas may draw as an overlay (world units are pixels) or through a camera.
    private static Vector3 ScreenToWorld(Transform point, Vector2 screen)
    {
        var canvas = point.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return new Vector3(screen, point.Position.Z);
        if (!Matrix4x4.Invert(canvas.WorldToScreen, out var inverse)) return point.Position;
        var world = Vector3.Transform(new Vector3(screen, 0), inverse);
        return new Vector3(world.X, world.Y, point.Position.Z);
    }
}
