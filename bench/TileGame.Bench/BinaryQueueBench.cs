/*
 * Measures the file-backed BinaryQueue under two patterns: adding with regular small dequeues, so
 * the backlog stays short, and adding everything before one large dequeue. Each invocation deletes
 * its old file and opens a new queue, so opening and closing the queue are part of the figure,
 * spread over all records.
 */
using BenchmarkDotNet.Attributes;
using TileGame.Platform.Storage;

namespace TileGame.Bench;

/// <summary>Enqueues and dequeues 100,000 small records (the size of an analytics event); figures are per record.</summary>
[MemoryDiagnoser]
public class BinaryQueueBench
{
    private const int Records = 100_000;
    private readonly byte[] payload = new byte[120];
    private string dir = "";

    /// <summary>
    /// Every benchmark runs once with each value, to show what flushing costs.
    /// </summary>
    [Params(false, true)]
    public bool ForceFlush { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "tilegame-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        // A fixed seed gives the same bytes in every run.
        new Random(1).NextBytes(payload);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [Benchmark(OperationsPerInvoke = Records)]
    public long EnqueueThenDequeue()
    {
        var path = Path.Combine(dir, "q");
        // A file left by the previous invocation would otherwise be reopened with its contents.
        if (File.Exists(path)) File.Delete(path);
        using var q = new BinaryQueue(ForceFlush, path);
        q.Initialize();
        for (var i = 0; i < Records; i++)
        {
            q.Add(payload);
            // The tracker sends batches of 100 and drops them once sent.
            if (i % 100 == 99) q.Dequeue(100);
        }
        // Ends at 0, because 100,000 is a multiple of the batch of 100. The count is read before
        // the queue is disposed.
        return q.Count;
    }

    [Benchmark(OperationsPerInvoke = Records)]
    public long EnqueueAllThenDequeueAll()
    {
        var path = Path.Combine(dir, "q2");
        if (File.Exists(path)) File.Delete(path);
        using var q = new BinaryQueue(ForceFlush, path);
        q.Initialize();
        for (var i = 0; i < Records; i++) q.Add(payload);
        q.Dequeue(Records);
        return q.Count;
    }
}
