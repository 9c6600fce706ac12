using TileGame.Engine.Persistence;

namespace TileGame.Daily;

/// <summary>What every scrapbook object reads: the events, the art, the shared progress, the store, the day and the analytics.</summary>
public sealed class ScrapbookServices(
    ScrapbookEventManager eventManager,
    IDailyChallengeAssetProvider assetProvider,
    ScrapbookProgressStore progressStore,
    IPreferenceStore prefs,
    IDailyChallengeAnalytics analytics)
{
    public ScrapbookEventManager EventManager => eventManager;
    public IDailyChallengeAssetProvider AssetProvider => assetProvider;
    public ScrapbookProgressStore ProgressStore => progressStore;
    public DailyChallengeClock Day => progressStore.Day;
    public IPreferenceStore Prefs => prefs;
    public IDailyChallengeAnalytics Analytics => analytics;

    public Scrapbook Create(int id) => new(this, id);
}
