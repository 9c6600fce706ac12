using TileGame.Engine.Diagnostics;

namespace TileGame.Daily;

/// <summary>
/// After every update of the scrapbook events, fetches the art bundle of each one not cached yet, one after another
/// in event order, and marks each fetched bundle persistent so a later server bundle list does not delete it.
/// </summary>
public sealed class DailyChallengeAssetBundles : IDisposable
{
    private readonly ScrapbookEventManager manager;
    private readonly IScrapbookBundles bundles;

    public DailyChallengeAssetBundles(ScrapbookEventManager manager, IScrapbookBundles bundles)
    {
        this.manager = manager;
        this.bundles = bundles;
        manager.EventsUpdated += OnEventsUpdated;
    }

    /// <summary>The last pass (for tests).</summary>
    public Task? LastPass { get; private set; }

    public void Dispose() => manager.EventsUpdated -= OnEventsUpdated;

    private void OnEventsUpdated() => LastPass = DownloadPass();

    private async Task DownloadPass()
    {
        try
        {
            foreach (var e in manager.Events.Values.ToArray())
            {
                var id = e.Data?.AssetBundleMain;
                if (string.IsNullOrWhiteSpace(id)) continue;
                if (!BundleIds.IsPlain(id))
                {
                    Log.Error("Scrapbook bundle id \"{0}\" is not a plain name; not fetched", id);
                    continue;
                }
                if (bundles.IsBundleCached(id)) continue;
                await bundles.LoadAssetBundle(id);
                if (bundles.IsBundleCached(id)) bundles.AddPersistentBundle(id);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
