/*
 * Builds a dictionary of built-in art keyed by folder name. LoadBuiltIn reads the index, then each
 * name's record, and DailyChallengeAsset.FromData calls back for the images; ReadList serves both
 * JSON reads. A refused name or unreadable record costs only its own entry, and without a readable
 * index the container comes out empty.
 */
using TileGame.Platform.Storage;
using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Engine.Rendering;

namespace TileGame.Daily;

/// <summary>
/// The built-in scrapbook art, by the bundle id each stands for: "daily/NAME/DailyChallengeAsset.json" with its PNGs
/// beside it, for each name listed in "daily/BuiltInScrapbooks.json".
/// </summary>
public sealed class DailyChallengeAssetsContainer
{
    public const string Folder = "daily";
    public const string IndexName = "daily/BuiltInScrapbooks";

    public DailyChallengeAssetsContainer(IReadOnlyDictionary<string, DailyChallengeAsset> assets) => Assets = assets;

    public IReadOnlyDictionary<string, DailyChallengeAsset> Assets { get; }

    public static DailyChallengeAssetsContainer Empty { get; } = new(new Dictionary<string, DailyChallengeAsset>());

    public static DailyChallengeAssetsContainer LoadBuiltIn(BuiltInResources resources)
    {
        var assets = new Dictionary<string, DailyChallengeAsset>(StringComparer.Ordinal);
        foreach (var name in ReadList<List<string>>(resources, IndexName) ?? new())
        {
            // Only loaded names count as taken: a repeat after a successful load is refused and
            // the first asset stays, while a repeat after a failed read is tried again.
            if (!BundleIds.IsPlain(name) || assets.ContainsKey(name))
            {
                Log.Error("Built-in scrapbook art \"{0}\" is not a plain, distinct name; skipped", name);
                continue;
            }
            var folder = Folder + "/" + name + "/";
            var data = ReadList<DailyChallengeAssetData>(resources, folder + DailyChallengeAsset.NameForAssetInBundle);
            if (data == null) continue;
            // The image name comes from the record, so it is checked before being joined to the
            // folder; a refused or missing one returns null, which leaves that sprite null instead
            // of failing the whole asset.
            assets[name] = DailyChallengeAsset.FromData(data, sprite =>
                BundleIds.IsPlain(sprite) && resources.Find(folder + sprite) is { } path ? Texture.FromFile(path, folder + sprite) : null);
        }
        return new DailyChallengeAssetsContainer(assets);
    }

    /// <summary>
    /// Callers get null both for missing text, which is not logged here, and for malformed JSON,
    /// which is.
    /// </summary>
    private static T? ReadList<T>(BuiltInResources resources, string name) where T : class
    {
        var text = resources.LoadText(name);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize(text, GameJsonResolver.TypeInfo<T>(GameJsonResolver.Options));
        }
        catch (JsonException e)
        {
            Log.Error("Built-in scrapbook art \"{0}\" does not read: {1}", name, e.Message);
            return null;
        }
    }
}
