using System.Collections;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Scene;

/// <summary>
/// Frame-stepped routines: iterators that yield null (next frame), a <see cref="YieldInstruction"/>, a Task
/// (resume when it is done) or another iterator (run it to its end first). Stepped once a frame in step 4.
/// Awaitable forms for async code: <see cref="NextFrame"/> and <see cref="WaitUntilAsync"/>.
/// </summary>
public sealed class FrameRoutines
{
    private readonly List<FrameRoutine> running = new();
    private readonly List<TaskCompletionSource> nextFrame = new();
    private readonly List<(Func<bool> Condition, TaskCompletionSource Source, CancellationToken Token)> waits = new();

    public int Count => running.Count;

    public FrameRoutine Start(IEnumerator routine, Component? owner = null)
    {
        var r = new FrameRoutine(routine, owner);
        running.Add(r);
        // Like the phone engines: a routine runs up to its first yield at once.
        Advance(r);
        return r;
    }

    /// <summary>Completes in the next frame's routine step (continuations then run in that frame's pump).</summary>
    public Task NextFrame()
    {
        var tcs = new TaskCompletionSource();
        nextFrame.Add(tcs);
        return tcs.Task;
    }

    /// <summary>Completes in the first frame step in which the condition holds; cancels with the token.</summary>
    public Task WaitUntilAsync(Func<bool> condition, CancellationToken token = default)
    {
        var tcs = new TaskCompletionSource();
        waits.Add((condition, tcs, token));
        return tcs.Task;
    }

    internal void StopOwnedBy(Component c)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Owner == c) running[i].IsRunning = false;
    }

    internal void StopAll()
    {
        foreach (var r in running) r.IsRunning = false;
        running.Clear();
        nextFrame.Clear();
        waits.Clear();
    }

    /// <summary>Frame step: advances every routine whose wait is over.</summary>
    public void Step()
    {
        if (nextFrame.Count > 0)
        {
            var due = nextFrame.ToArray();
            nextFrame.Clear();
            foreach (var t in due) t.TrySetResult();
        }
        for (var i = waits.Count - 1; i >= 0; i--)
        {
            var w = waits[i];
            bool done;
            if (w.Token.IsCancellationRequested) { waits.RemoveAt(i); w.Source.TrySetCanceled(w.Token); continue; }
            try { done = w.Condition(); }
            catch (Exception e) { waits.RemoveAt(i); w.Source.TrySetException(e); continue; }
            if (done) { waits.RemoveAt(i); w.Source.TrySetResult(); }
        }
        var count = running.Count; // routines started during the step begin next frame
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.Waiting != null && r.Waiting.KeepWaiting) continue;
            if (r.WaitingTask != null && !r.WaitingTask.IsCompleted) continue;
            r.Waiting = null;
            r.WaitingTask = null;
            Advance(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    private static void Advance(FrameRoutine r)
    {
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { r.IsRunning = false; return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                r.IsRunning = false;
                return;
            }
            if (!moved) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                case YieldInstruction y:
                    y.OnYielded();
                    if (y.KeepWaiting) { r.Waiting = y; return; }
                    return; // already satisfied: still yields one frame
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Task t:
                    if (!t.IsCompleted) r.WaitingTask = t;
                    return;
                default:
                    return;
            }
        }
    }
}
