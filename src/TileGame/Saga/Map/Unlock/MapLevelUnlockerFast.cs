using TileGame.Saga.Map.Nodes;

namespace TileGame.Saga.Map.Unlock;

/// <summary>
/// Opens a longer run of won levels quickly: three single openings, one smooth run over the rest (a chapter's end
/// kept for its own opening), the rewards screens in order, then the rewards are given and only after that does
/// the marker move, so a run stopped in between gives them on the next visit and never twice.
/// </summary>
public sealed class MapLevelUnlockerFast(MapPresenter mapPresenter, Rewards.Rewards rewards, ITileGameChapterLevelManager chapterLevelManager) : IMapLevelUnlocker
{
    public const int SingleUnlocks = 3;

    public MapLevelUnlockType Type => MapLevelUnlockType.Fast;

    public async Task UnlockLevels(int startLevel, int finishLevel)
    {
        // With every level won the finish lies past the last level: the animation ends at the last one.
        var total = chapterLevelManager.ChaptersConfig?.LevelsCount ?? 0;
        var target = Math.Min(finishLevel, total);
        var first = startLevel + 1;
        for (var i = 0; i < SingleUnlocks && first + i <= target; i++)
            await MapUnlockChainSequences.DoRatchetTweenForLevel(first + i, false, i > 0, mapPresenter, chapterLevelManager);

        var keepFinal = EndsChapter(finishLevel) || EndsChapter(finishLevel - 1);
        if (keepFinal)
        {
            var runEnd = Math.Min(finishLevel - 1, target);
            if (finishLevel - 3 - first > 0 && runEnd > first + 2)
                await MapUnlockChainSequences.DoSmoothTweenForSequence(first + 2, runEnd, mapPresenter, false);
        }
        else if (target > first + 2)
        {
            await MapUnlockChainSequences.DoSmoothTweenForSequence(first + 2, target, mapPresenter, finishLevel <= total);
        }

        await ShowRewardsForLevels(startLevel, finishLevel - 1);
        if (keepFinal && finishLevel <= total)
            await MapUnlockChainSequences.DoRatchetTweenForLevel(finishLevel, true, false, mapPresenter, chapterLevelManager);

        await GiveRewardsTillLevel(finishLevel - 1);
        mapPresenter.LastLevelUnlockShown = finishLevel;
    }

    private async Task ShowRewardsForLevels(int from, int to)
    {
        for (var level = from; level <= to; level++)
        {
            var model = Model(level);
            if (model != null) model.HasReward = false;
            await rewards.ShowRewards(level);
            if (model is { IsEndOfChapter: true }) model.HasPhoto = true;
        }
    }

    private async Task GiveRewardsTillLevel(int level)
    {
        var pending = rewards.Model.PendingRewards;
        while (pending.Count > 0 && pending[0].Level <= level)
        {
            var count = pending.Count;
            await rewards.GiveRewards(pending[0].Level, false);
            // A walk that removed nothing would loop for ever.
            if (pending.Count >= count) return;
        }
    }

    private bool EndsChapter(int level) => Model(level) is { IsEndOfChapter: true };

    private LevelNodeModel? Model(int level) =>
        mapPresenter.Map?.LevelNodesContainer?.LevelNodes.GetValueOrDefault(level);
}
