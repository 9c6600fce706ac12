using System.Text.RegularExpressions;
using TileGame.Engine.Persistence;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Localization;

/// <summary>
/// Assets that translations name ("change_language/language_flag" → "flag_de"). A translation may come from a
/// download, so a name only ever finds an asset the game registered or a picture shipped under
/// assets/localization/flags: never a path, never a file elsewhere.
/// </summary>
public sealed partial class LocalizedAssetRegistry
{
    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> shipped = new(StringComparer.Ordinal);
    private readonly BuiltInResources resources;

    internal LocalizedAssetRegistry(BuiltInResources resources) { this.resources = resources; }

    public void Register(string name, object asset) => registered[name] = asset;

    public bool Unregister(string name) => registered.Remove(name);

    /// <summary>The asset of that name: a registered object, else the sprite of a shipped flag picture, else none.</summary>
    public object? Find(string? name)
    {
        if (string.IsNullOrEmpty(name) || !SafeName().IsMatch(name)) return null;
        if (registered.TryGetValue(name, out var a)) return a;
        if (shipped.TryGetValue(name, out var s)) return s;
        var path = resources.Find(LocalizationManager.ResourcesFolder + "/flags/" + name);
        var texture = path == null ? null : Texture.FromFile(path, name);
        s = texture == null ? null : new Sprite(texture, name: name);
        shipped[name] = s;
        return s;
    }

    public T? Find<T>(string? name) where T : class => Find(name) as T;

    public Sprite? FindSprite(string? name) => Find(name) as Sprite;

    public bool Contains(string? name) => Find(name) != null;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex SafeName();
}
