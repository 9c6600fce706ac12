using System.Text;

namespace TileGame.Engine.Persistence;

/// <summary>Writes that matter go to a temporary file, are flushed, and then renamed over the target.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, string? keepPreviousAs = null) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), keepPreviousAs);

    /// <summary>
    /// Writes the bytes in place. With <paramref name="keepPreviousAs"/>, the file being replaced is renamed to that
    /// path first, so a crash leaves the new file, or the previous one under that name.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? keepPreviousAs = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (keepPreviousAs != null && File.Exists(path)) File.Move(path, keepPreviousAs, overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
