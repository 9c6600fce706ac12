using System.Runtime;

namespace TileGame.Engine.Scene;

/// <summary>
/// A full, compacting garbage collection at a moment the player does not see one, e.g. while a transition covers
/// the screen just after the old screen was torn down. Between such moments the small gen0 budget keeps collections
/// short, but what a closed screen or a finished level left in the old generations stays until a full collection,
/// which otherwise comes late; asking for one here keeps the heap near its live size. The collection runs at the end
/// of the frame it was asked in. Headless runs only count the requests: tests share one process, and a forced
/// collection there would stall every test running beside them.
/// </summary>
public static class Housekeeping
{
    private sealed class State
    {
        public bool Requested;
        public int Requests, Collections;
    }

    private static State S => Core.EngineContext.Part<State>();

    /// <summary>Asks for a full collection at the end of this frame; several requests in one frame make one.</summary>
    public static void RequestCollection()
    {
        var s = S;
        if (!s.Requested) s.Requests++;
        s.Requested = true;
    }

    /// <summary>How many frames asked for a collection, and how many collections ran (none headless).</summary>
    public static (int Requests, int Collections) Counts => (S.Requests, S.Collections);

    internal static void EndOfFrame()
    {
        var s = S;
        if (!s.Requested) return;
        s.Requested = false;
        if (Application.IsHeadless) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        s.Collections++;
    }
}
