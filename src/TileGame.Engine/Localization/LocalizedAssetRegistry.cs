using System.Text.RegularExpressions;
using TileGame.Engine.Persistence;

namespace TileGame.Engine.Localization;

/// <summary>A built-in file that a translation names (a flag picture), found under assets/localization/.</summary>
public sealed record BuiltInAsset(string Name, string Path);

/// <summary>
/// Assets that translations name ("change_language/language_flag" → "flag_de"). A translation may come from a
/// download, so a name only ever finds an asset the game registered or a file shipped under assets/localization:
/// never a path, never a file elsewhere.
/// </summary>
public sealed partial class LocalizedAssetRegistry
{
    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private readonly BuiltInResources resources;

    internal LocalizedAssetRegistry(BuiltInResources resources) { this.resources = resources; }

    public void Register(string name, object asset) => registered[name] = asset;

    public bool Unregister(string name) => registered.Remove(name);

    /// <summary>The asset of that name: a registered object, else a <see cref="BuiltInAsset"/> for a shipped file, else none.</summary>
    public object? Find(string? name)
    {
        if (string.IsNullOrEmpty(name) || !SafeName().IsMatch(name)) return null;
        if (registered.TryGetValue(name, out var a)) return a;
        var path = resources.Find(LocalizationManager.ResourcesFolder + "/flags/" + name);
        return path == null ? null : new BuiltInAsset(name, path);
    }

    public T? Find<T>(string? name) where T : class => Find(name) as T;

    public bool Contains(string? name) => Find(name) != null;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex SafeName();
}
