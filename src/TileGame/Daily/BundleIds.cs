namespace TileGame.Daily;

/// <summary>Bundle ids come from the server and name built-in folders: only plain names are accepted, never a path.</summary>
public static class BundleIds
{
    public static bool IsPlain(string? id)
    {
        if (string.IsNullOrWhiteSpace(id) || id.Length > 128 || id is "." or "..") return false;
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        return !id.Contains("..", StringComparison.Ordinal);
    }
}
