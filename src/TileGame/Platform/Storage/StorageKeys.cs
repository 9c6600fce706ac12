using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Storage;

/// <summary>
/// Keys become file paths under a store's folder. A key may name sub-folders with "/", but one that comes from
/// outside data must never climb out: "..", ".", empty parts, rooted paths and backslashes are refused.
/// </summary>
public static class StorageKeys
{
    public static bool IsSafe(string? key)
    {
        if (string.IsNullOrWhiteSpace(key)) return false;
        if (key.Contains('\\') || key.Contains('\0') || key.Contains(':')) return false;
        if (Path.IsPathRooted(key)) return false;
        foreach (var part in key.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..") return false;
            if (part.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        }
        return true;
    }

    /// <summary>The key's file under root, or null when the key is unsafe or would land outside root.</summary>
    public static string? FileFor(string root, string key)
    {
        if (!IsSafe(key)) return null;
        var fullRoot = Path.GetFullPath(root);
        var rootWithSep = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(fullRoot, key + ".json"));
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    internal static string RequireFile(string root, string key) =>
        FileFor(root, key) ?? throw new ArgumentException($"Storage key '{key}' is not a safe relative name.", nameof(key));

    internal static bool Exists(string root, string key) => FileFor(root, key) is { } path && File.Exists(path);

    /// <summary>Deletes the key's file; an unsafe key deletes nothing and logs why.</summary>
    internal static void Delete(string root, string key)
    {
        var path = FileFor(root, key);
        if (path == null)
        {
            Log.Error("[KRNSDK] Storage key '{0}' is not a safe relative name; nothing deleted", key);
            return;
        }
        if (File.Exists(path)) File.Delete(path);
    }

    internal static void DeleteAll(string root)
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
