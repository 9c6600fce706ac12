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
}
