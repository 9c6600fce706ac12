using TileGame.Saga.Map.Nodes;

namespace TileGame.Saga.Map.Unlock;

/// <summary>
/// Opens the won levels one at a time: a level's backpack goes, its rewards show on the rewards screen and are
/// given, a chapter's last level gets its photo, then the next node opens; the marker follows each opened level.
/// </summary>
public sealed class MapLevelUnlocker(MapPresenter mapPresenter, Rewards.Rewards rewards, ITileGameChapterLevelManager chapterLevelManager) : IMapLevelUnlocker
{
    public MapLevelUnlockType Type => MapLevelUnlockType.OneAtATime;

    public async Task UnlockLevels(int startLevel, int finishLevel)
    {
        for (var level = startLevel; level < finishLevel;)
        {
            var model = Model(level);
            if (model != null) model.HasReward = false;
            await rewards.GiveRewards(level, true);
            if (model is { IsEndOfChapter: true }) model.HasPhoto = true;
            if (!chapterLevelManager.DoesLevelExist(level + 1))
            {
                // Past the last level there is nothing left to open: the marker moves to the finish, so later
                // visits do not start the same empty sequence again. A gap inside the levels waits for them.
                var total = chapterLevelManager.ChaptersConfig?.LevelsCount ?? 0;
                if (level >= total) mapPresenter.LastLevelUnlockShown = finishLevel;
                return;
            }
            await MapUnlockChainSequences.DoRatchetTweenForLevel(level + 1, level + 1 == finishLevel, level > startLevel, mapPresenter, chapterLevelManager);
            level += 1;
            mapPresenter.LastLevelUnlockShown = level;
        }
    }

    private LevelNodeModel? Model(int level) =>
        mapPresenter.Map?.LevelNodesContainer?.LevelNodes.GetValueOrDefault(level);
}
