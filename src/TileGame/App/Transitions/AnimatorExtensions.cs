using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;

namespace TileGame.App.Transitions;

/// <summary>Waits on an animator's state by polling it, the way the transitions and the scrapbook's pictures do.</summary>
public static class AnimatorExtensions
{
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>How long a wait polls before it gives up: a stuck animator must not hold every flow behind it.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Waits 100 ms, then reads the current state of the layer every 100 ms until its short name hash is
    /// <paramref name="stateHash"/> (true). The first reading always comes after one wait, even when the state is
    /// already reached. A missing or destroyed animator, or one that does not get there within the time-out, ends
    /// the wait with an error line (false), so the flow goes on.
    /// </summary>
    public static async Task<bool> WaitForState(this Animator? animator, int stateHash, int layerIndex, TimeProvider clock, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        var start = clock.GetTimestamp();
        while (true)
        {
            await Task.Delay(PollInterval, clock);
            if (animator == null)
            {
                Log.Error("WaitForState: there is no animator to wait on; the wait ends.");
                return false;
            }
            if (animator.IsDestroyed) return false;
            if (animator.GetCurrentAnimatorStateInfo(layerIndex).ShortNameHash == stateHash) return true;
            if (clock.GetElapsedTime(start) >= limit)
            {
                Log.Error("WaitForState: the animator on {0} did not reach the awaited state within {1} s; the flow goes on.",
                    animator.SceneObject?.Name ?? "?", limit.TotalSeconds);
                return false;
            }
        }
    }
}
