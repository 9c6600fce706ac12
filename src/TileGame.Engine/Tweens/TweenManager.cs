/*
 * Keeps the list of tweens that run on their own and advances them by the frame's time. Update
 * drives them, while the kill and complete methods work on the same list and may be called from
 * callbacks in the middle of an update. For that reason nothing is removed while updating: a
 * killed or detached tween stays in the list, and loops skip it by testing IsKilled and Manager,
 * until Compact takes it out.
 */
namespace TileGame.Engine.Tweens;

/// <summary>
/// Runs the top-level tweens once a frame (frame step 5, before animators). Tweens created during an update start
/// moving in the next one; killed tweens are dropped at the end of the update.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new(256);
    private bool updating;

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live top-level tweens (sequences count as one).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens) if (!t.IsKilled && t.Manager == this) n++;
            return n;
        }
    }

    internal void Add(Tween t)
    {
        t.Manager = this;
        tweens.Add(t);
    }

    internal void Detach(Tween t)
    {
        t.Manager = null;
        // Removing during an update would shift the indices that Update is walking, so Compact
        // does it afterwards.
        if (!updating) tweens.Remove(t);
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        updating = true;
        var n = tweens.Count;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var t = tweens[i];
                if (t.Manager != this || t.IsKilled) continue;
                if (TargetGone(t.Target))
                {
                    // Its object was destroyed: drop the tween quietly rather than write to a dead object.
                    t.KillNow(raise: false);
                    continue;
                }
                t.Advance(t.IsUnscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            // Also reached when a getter or setter throws, so the list does not stay closed to
            // removal.
            updating = false;
            Compact();
        }
    }

    /// <summary>Kills the top-level tweens of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // Count is read again each turn, so a matching tween that a callback adds during this loop
        // is killed too.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Manager != this || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        if (!updating) Compact();
        return killed;
    }

    public int KillById(object id, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            // Equals matches by value, so a boxed 7 finds a tween whose Id is another boxed 7.
            if (t.IsKilled || t.Manager != this || !Equals(t.Id, id)) continue;
            t.Kill(complete);
            killed++;
        }
        if (!updating) Compact();
        return killed;
    }

    public int Complete(object target)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Manager != this || !Equals(t.Target, target)) continue;
            t.Complete();
            // Includes a tween that had already completed but was kept alive, though Complete does
            // nothing to it.
            n++;
        }
        if (!updating) Compact();
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (!t.IsKilled && t.Manager == this && t.IsPlaying && Equals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Kills everything without callbacks (scene teardown, tests).</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Manager != this) continue;
            // This branch does raise callbacks, as an unfinished tween jumps to its end first;
            // only the other one is silent.
            if (complete) t.Kill(true);
            else t.KillNow(raise: false);
        }
        if (!updating) Compact();
    }

    private static bool TargetGone(object? target) => target switch
    {
        null => false,
        Scene.Component c => c.IsDestroyed,
        Scene.Transform tr => tr.SceneObject is { IsDestroyed: true },
        Scene.SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private void Compact()
    {
        // Next free place; order is kept. A, dead, B becomes A, B, B, and the last entry is then
        // cut off.
        var w = 0;
        for (var r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.IsKilled || t.Manager != this) continue;
            tweens[w++] = t;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }
}
