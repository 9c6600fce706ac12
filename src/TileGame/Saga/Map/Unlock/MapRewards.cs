using TileGame.App;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Saga.Flow;

namespace TileGame.Saga.Map.Unlock;

/// <summary>
/// The map's unlock sequence when it opens: the levels won since the last visit are opened with their rewards,
/// one at a time for up to three, quickly for more. While it runs no level starts.
/// </summary>
public sealed class MapRewards : IMapRewards
{
    public const string KeySkippedMultipleRewards = "TileGameSkippedMultipleRewrads";
    public const int MaxOneAtATimeLevels = 3;

    private readonly MapPresenter mapPresenter;
    private readonly Records records;
    private readonly TileGameConfig config;
    private readonly Dictionary<MapLevelUnlockType, IMapLevelUnlocker> levelUnlockers = new();
    private bool isGivingRewards;

    public MapRewards(MapPresenter mapPresenter, Records records, TileGameConfig config, IEnumerable<IMapLevelUnlocker> unlockers, IPreferenceStore prefs)
    {
        this.mapPresenter = mapPresenter;
        this.records = records;
        this.config = config;
        foreach (var unlocker in unlockers) levelUnlockers[unlocker.Type] = unlocker;
        if (prefs.HasKey(KeySkippedMultipleRewards))
        {
            prefs.DeleteKey(KeySkippedMultipleRewards);
            prefs.Save();
        }
    }

    public bool IsBlockingPlaying => isGivingRewards;

    public async Task ShowUnlockedLevelsAndRewards()
    {
        if (config.EnablePlayEveryLevel || isGivingRewards) return;
        isGivingRewards = true;
        try
        {
            var current = records.MaxMapLevelUnlocked;
            var lastShown = mapPresenter.LastLevelUnlockShown;
            // Progress went back below the marker (a reset): later wins are shown from where the player stands.
            if (lastShown > current) mapPresenter.LastLevelUnlockShown = lastShown = current;
            if (lastShown < current)
                await Task.Delay(TimeSpan.FromSeconds(mapPresenter.LevelUnlockingAnimationDelay), EngineContext.Clock);
            var type = current - lastShown > MaxOneAtATimeLevels ? MapLevelUnlockType.Fast : MapLevelUnlockType.OneAtATime;
            if (levelUnlockers.TryGetValue(type, out var unlocker)) await unlocker.UnlockLevels(lastShown, current);
            mapPresenter.ShouldShowUnlockedLevels = true;
        }
        finally
        {
            // Cleared also when a step threw, so the saga never refuses to start a level for good.
            isGivingRewards = false;
        }
    }
}
