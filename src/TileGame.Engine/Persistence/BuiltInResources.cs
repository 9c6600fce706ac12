namespace TileGame.Engine.Persistence;

/// <summary>
/// Built-in resources shipped under assets/ next to the executable, loaded by name without extension
/// ("GameServerConfig", "BuiltInLevels/levels_1"). Names are relative and may not climb out of the folder.
/// </summary>
public sealed class BuiltInResources
{
    private static readonly string[] Extensions = ["", ".json", ".txt", ".bytes", ".png", ".wav", ".ttf"];

    public BuiltInResources(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public static BuiltInResources Default() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The full path of a resource, or null when there is none (or the name is unsafe).</summary>
    public string? Find(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name)) return null;
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        foreach (var ext in Extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, name + ext));
            if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public bool Exists(string name) => Find(name) != null;

    public string? LoadText(string name)
    {
        var p = Find(name);
        return p == null ? null : File.ReadAllText(p);
    }

    public byte[]? LoadBytes(string name)
    {
        var p = Find(name);
        return p == null ? null : File.ReadAllBytes(p);
    }

    /// <summary>Names (without extension) of the resources in a folder, sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var dir = Path.GetFullPath(Path.Combine(Root, folder));
        if (!dir.StartsWith(Root, StringComparison.Ordinal) || !Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir)
            .Select(f => Path.Combine(folder, Path.GetFileNameWithoutExtension(f)).Replace('\\', '/'))
            .Distinct().OrderBy(n => n, StringComparer.Ordinal).ToArray();
    }
}
