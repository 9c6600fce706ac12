/*
 * Resolves a bundle id to scrapbook art through one dictionary, which the constructor seeds with
 * the built-in assets and later lookups extend. An id not found there goes to the bundle cache,
 * and LoadFromBundle's answer is stored under the same id. Nothing here starts a download, so the
 * bundle must have been cached by other code first.
 */
using System.Text.Json;
using TileGame.Engine.Diagnostics;

namespace TileGame.Daily;

/// <summary>
/// Finds a scrapbook's art: a built-in asset of the bundle id's name first, else the "DailyChallengeAsset" of the
/// cached bundle. Every answer from a bundle is remembered, a missing asset included, for the scene's life.
/// </summary>
public sealed class DailyChallengeAssetProviderAssetBundles : IDailyChallengeAssetProvider
{
    public const string DailyChallengeAssetName = DailyChallengeAsset.NameForAssetInBundle;

    private readonly Dictionary<string, DailyChallengeAsset?> dailyChallengeAssets = new(StringComparer.Ordinal);
    private readonly IScrapbookBundles bundles;

    public DailyChallengeAssetProviderAssetBundles(DailyChallengeAssetsContainer builtIn, IScrapbookBundles bundles)
    {
        this.bundles = bundles;
        foreach (var (id, asset) in builtIn.Assets) dailyChallengeAssets[id] = asset;
    }

    public DailyChallengeAsset? GetDailyChallengeAsset(string? bundleId)
    {
        if (string.IsNullOrWhiteSpace(bundleId)) return null;
        if (dailyChallengeAssets.TryGetValue(bundleId, out var known)) return known;
        // These two refusals are not stored, so an id asked for before its bundle is cached is
        // checked again at the next call and can succeed then.
        if (!BundleIds.IsPlain(bundleId) || !bundles.IsBundleCached(bundleId)) return null;
        var asset = LoadFromBundle(bundleId);
        dailyChallengeAssets[bundleId] = asset;
        return asset;
    }

    /// <summary>
    /// Null stands for three cases: no bundle came back, it holds no record, or the record is
    /// malformed JSON. Other exceptions reach the caller before anything is remembered for the id.
    /// </summary>
    private DailyChallengeAsset? LoadFromBundle(string bundleId)
    {
        var bundle = bundles.LoadCachedAssetBundle(bundleId);
        if (bundle == null) return null;
        try
        {
            var data = bundle.LoadAsset<DailyChallengeAssetData>(DailyChallengeAssetName);
            if (data == null)
            {
                Log.Error("Bundle \"{0}\" holds no {1}", bundleId, DailyChallengeAssetName);
                return null;
            }
            return DailyChallengeAsset.FromData(data, bundle.LoadImage);
        }
        catch (JsonException e)
        {
            Log.Error("The {0} of bundle \"{1}\" does not read: {2}", DailyChallengeAssetName, bundleId, e.Message);
            return null;
        }
    }
}
