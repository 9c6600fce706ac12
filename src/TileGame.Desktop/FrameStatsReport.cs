using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;

namespace TileGame.Desktop;

/// <summary>
/// The window's cost per frame over runs of N frames: bytes allocated on the main thread, frames drawn (a still
/// frame is kept), and the quad batches and draw calls of the drawn ones. One log line per run.
/// </summary>
public sealed class FrameStatsReport(RaylibBackend backend, int every)
{
    private long allocatedAt = GC.GetAllocatedBytesForCurrentThread();
    private int first = 1, drawn, batches, calls, maxBatches;

    public void AfterFrame(int frame)
    {
        var f = backend.LastFrame;
        if (f.Drawn)
        {
            drawn++;
            batches += f.Batches;
            calls += f.DrawCalls;
            maxBatches = Math.Max(maxBatches, f.Batches);
        }
        if (frame - first + 1 < every) return;
        // Measure the allocation before the line is formatted, so the report does not count itself.
        var now = GC.GetAllocatedBytesForCurrentThread();
        var perFrame = (now - allocatedAt) / (double)every;
        Log.Info("Frame stats {0}-{1}: {2} B allocated per frame; {3} of {4} frames drawn, {5} batches (at most {6}) and {7} draw calls per drawn frame",
            first, frame, perFrame.ToString("0", CultureInfo.InvariantCulture), drawn, every,
            drawn == 0 ? "0" : (batches / (double)drawn).ToString("0.#", CultureInfo.InvariantCulture), maxBatches,
            drawn == 0 ? "0" : (calls / (double)drawn).ToString("0.#", CultureInfo.InvariantCulture));
        first = frame + 1;
        drawn = batches = calls = maxBatches = 0;
        allocatedAt = GC.GetAllocatedBytesForCurrentThread();
    }
}
