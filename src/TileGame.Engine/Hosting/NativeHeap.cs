using System.Runtime.InteropServices;

namespace TileGame.Engine.Hosting;

/// <summary>
/// Hands freed native heap pages back to the system. The software GL allocates textures and compiled shaders with
/// malloc; glibc keeps what they free for reuse, so an unloaded texture would otherwise stay resident.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns free heap pages to the system; false where the C library has no such call (not glibc).</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            _ = MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
