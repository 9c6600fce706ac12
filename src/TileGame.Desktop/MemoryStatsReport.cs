using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;

namespace TileGame.Desktop;

/// <summary>
/// Where the window's memory is, every N frames: the process's resident size, the managed heap (live, committed,
/// fragmented, collections), and what the scene and the window hold alive (objects, components, tweens, uploaded
/// textures, loaded fonts). One log line per report, so a long autoplay shows which of them grows.
/// </summary>
public sealed class MemoryStatsReport(RaylibBackend backend, SceneGraph scene, int every)
{
    private int sinceLast;

    public void AfterFrame(int frame)
    {
        if (++sinceLast < every) return;
        sinceLast = 0;
        var gc = GC.GetGCMemoryInfo();
        int objects = 0, components = 0;
        foreach (var o in scene.AllObjects())
        {
            objects++;
            components += o.Components.Count;
        }
        var (textures, textureBytes) = backend.UploadedTextures;
        var (fonts, glyphs) = backend.LoadedFonts;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info("Memory stats at frame {0}: RSS {1} MiB; managed live {2} MiB, heap {3} MiB, committed {4} MiB, fragmented {5} MiB, collections {6}/{7}/{8}, after the last collection gen0/gen1/gen2/large/pinned {16} MiB; {9} objects, {10} components, {11} tweens; {12} textures ({13} MiB), {14} fonts ({15} glyphs)",
            frame, Mib(self.WorkingSet64), Mib(GC.GetTotalMemory(false)), Mib(gc.HeapSizeBytes), Mib(gc.TotalCommittedBytes),
            Mib(gc.FragmentedBytes), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
            objects, components, Tweens.Manager.Count, textures, Mib(textureBytes), fonts, glyphs, Generations(gc));
        Log.Info("Largest textures: {0}", string.Join(", ", backend.UploadedTexturesBySize.Take(8).Select(t => t.Name + " " + t.Width + "x" + t.Height)));
    }

    private static string Generations(GCMemoryInfo gc)
    {
        var g = gc.GenerationInfo;
        var parts = new string[g.Length];
        for (var i = 0; i < g.Length; i++) parts[i] = Mib(g[i].SizeAfterBytes);
        return string.Join('/', parts);
    }

    private static string Mib(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
}
