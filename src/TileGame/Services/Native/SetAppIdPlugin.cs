namespace TileGame.Services.Native;

/// <summary>
/// The device's app-set id: one pending request at a time (a new one replaces it), answered by the plug-in's
/// message or given up after 10 s on the engine's clock, whose timers fire in the frame. A failure of the plug-in
/// call fails the task.
/// </summary>
public sealed class SetAppIdPlugin(ISetAppIdBridge bridge, TimeProvider clock)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(10000);

    private TaskCompletionSource<string?>? tcs;
    private string? appId;
    private bool subscribed;

    /// <summary>The last answer that came in.</summary>
    public string? AppId => appId;

    /// <summary>The id, or null when none came in time or it was empty.</summary>
    public Task<string?> RequestSetAppId()
    {
        var pending = new TaskCompletionSource<string?>();
        tcs = pending;
        appId = null;
        if (!subscribed)
        {
            bridge.Completed += OnCompleted;
            subscribed = true;
        }
        try
        {
            bridge.GetSetAppId();
        }
#pragma warning disable CA1031 // Not swallowed: the failure is the task's.
        catch (Exception e)
#pragma warning restore CA1031
        {
            pending.TrySetException(e);
            return pending.Task;
        }
        if (pending.Task.IsCompleted) return pending.Task;
        var timer = clock.CreateTimer(_ => pending.TrySetResult(null), null, Timeout, System.Threading.Timeout.InfiniteTimeSpan);
        pending.Task.ContinueWith(_ => timer.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return pending.Task;
    }

    private void OnCompleted(string id)
    {
        appId = id;
        tcs?.TrySetResult(string.IsNullOrEmpty(id) ? null : id);
    }
}
