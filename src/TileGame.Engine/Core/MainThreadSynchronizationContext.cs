namespace TileGame.Engine.Core;

/// <summary>
/// Everything runs on the main thread: awaited continuations are posted here and run when the frame pumps.
/// Posting is thread-safe because HTTP and file completions arrive on pool threads.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly object gate = new();
    private Queue<(SendOrPostCallback Callback, object? State)> queue = new();
    private Queue<(SendOrPostCallback Callback, object? State)> spare = new();
    private readonly int mainThreadId;

    public MainThreadSynchronizationContext()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public int PendingCount { get { lock (gate) return queue.Count; } }

    /// <summary>Raised when a posted continuation throws; the pump goes on.</summary>
    public event Action<Exception>? UnhandledException;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs posted work in order until the queue is empty or the budget is spent; returns how many ran.</summary>
    public int Pump(int budget = 10_000)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        var ran = 0;
        try
        {
            while (ran < budget)
            {
                (SendOrPostCallback Callback, object? State) item;
                lock (gate)
                {
                    if (queue.Count == 0) break;
                    item = queue.Dequeue();
                }
                ran++;
                try { item.Callback(item.State); }
                catch (Exception e)
                {
                    if (UnhandledException != null) UnhandledException(e);
                    else Diagnostics.Log.Exception(e);
                }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
        return ran;
    }

    /// <summary>Installs this context on the calling thread (the main thread).</summary>
    public void Install() => SetSynchronizationContext(this);
}
