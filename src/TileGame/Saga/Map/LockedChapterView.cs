using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Saga.Flow;

namespace TileGame.Saga.Map;

/// <summary>
/// The veil over the chapters beyond the current one: its lower edge sits at <see cref="Position"/> and it covers
/// everything above, across the whole width of the map. Unlocking a chapter moves the edge up to the next chapter's start.
/// </summary>
public sealed class LockedChapterView : Component, ILockedChapterView
{
    public const float UnlockDuration = 1f;

    private TaskCompletionSource unlocked = Completed();

    /// <summary>The object moved to the edge (the visible veil).</summary>
    public SceneObject? MainContainer { get; set; }
    public Vector3 Position { get; private set; }
    /// <summary>True while the unlock animation runs: no level starts then.</summary>
    public bool IsBlockingPlayer { get; private set; }
    public Task ChapterUnlockAnimationCompletionTask => unlocked.Task;

    public void Initialize(Vector3 worldPosition)
    {
        Transform.KillTweens();
        Position = worldPosition;
        Transform.Position = new Vector3(0f, worldPosition.Y, worldPosition.Z);
        IsBlockingPlayer = false;
        unlocked.TrySetResult();
    }

    public Task PlayChapterUnlockAnimation(Vector3 worldPosition)
    {
        Transform.KillTweens();
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        unlocked = done;
        Position = worldPosition;
        IsBlockingPlayer = true;
        Transform.TweenMoveY(worldPosition.Y, UnlockDuration).SetEase(Ease.InOutSine).SetTarget(Transform)
            .OnComplete(Finish).OnKill(Finish);
        return done.Task;

        void Finish()
        {
            IsBlockingPlayer = false;
            done.TrySetResult();
        }
    }

    private static TaskCompletionSource Completed()
    {
        var t = new TaskCompletionSource();
        t.SetResult();
        return t;
    }
}
