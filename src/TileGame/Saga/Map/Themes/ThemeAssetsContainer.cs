using TileGame.Platform.Storage;
using System.Text.Json;
using TileGame.Daily;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Engine.Rendering;
using TileGame.Saga.Map.Backgrounds;

namespace TileGame.Saga.Map.Themes;

/// <summary>
/// The built-in themes, which stand in while a chapter's bundle is missing, and the default background template.
/// Each lies in "themes/NAME/" as the same "ThemeAsset.json" and PNGs a theme bundle holds, for each name listed
/// in "themes/BuiltInThemes.json".
/// </summary>
public sealed class ThemeAssetsContainer
{
    public const string Folder = "themes";
    public const string IndexName = "themes/BuiltInThemes";

    public ThemeAssetsContainer(IReadOnlyList<ThemeAsset> fallbackThemeAssets, ThemeBackgroundTemplate? defaultBackgroundTemplate = null)
    {
        FallbackThemeAssets = fallbackThemeAssets;
        DefaultBackgroundTemplate = defaultBackgroundTemplate ?? new ThemeBackgroundTemplate("ThemeBackground");
    }

    public IReadOnlyList<ThemeAsset> FallbackThemeAssets { get; }
    public ThemeBackgroundTemplate DefaultBackgroundTemplate { get; }

    public static ThemeAssetsContainer LoadBuiltIn(BuiltInResources resources)
    {
        var assets = new List<ThemeAsset>();
        foreach (var name in Read<List<string>>(resources, IndexName) ?? new())
        {
            if (!BundleIds.IsPlain(name) || assets.Any(a => a.Name == name))
            {
                Log.Error("Built-in theme \"{0}\" is not a plain, distinct name; skipped", name);
                continue;
            }
            var folder = Folder + "/" + name + "/";
            var data = Read<ThemeAssetData>(resources, folder + ThemeAsset.NameForAssetInBundle);
            if (data == null)
            {
                Log.Error("Built-in theme \"{0}\" has no readable {1}; skipped", name, ThemeAsset.NameForAssetInBundle);
                continue;
            }
            // Textures of built-in files are shared process-wide, so a rebuilt container loads nothing twice.
            assets.Add(ThemeAsset.FromData(name, data, png => BundleIds.IsPlain(png) && resources.Find(folder + png) != null ? Texture.Load(folder + png) : null));
        }
        if (assets.Count == 0) Log.Error("No built-in map theme could be read; chapters without a downloaded theme show none");
        return new ThemeAssetsContainer(assets);
    }

    private static T? Read<T>(BuiltInResources resources, string name) where T : class
    {
        var text = resources.LoadText(name);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize(text, GameJsonResolver.TypeInfo<T>(GameJsonResolver.Options));
        }
        catch (JsonException e)
        {
            Log.Error("Built-in theme file \"{0}\" does not read: {1}", name, e.Message);
            return null;
        }
    }
}
