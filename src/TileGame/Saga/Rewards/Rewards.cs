using TileGame.App;
using TileGame.Board.PowerUps;
using TileGame.Platform.Rewards;
using TileGame.Saga.Flow;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Themes;
using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Rewards;

/// <summary>
/// The saga's level and chapter rewards: queued at the first win of a level in the sequential flow, paid out when
/// the map shows the unlocked level. Giving takes the queue from the front and stops at the first reward of a
/// later level; an older reward left at the front (the run ended between the unlock and the payout) is given
/// with the current one instead of blocking every later payout.
/// </summary>
public sealed class Rewards : BaseRewards<PendingReward, RewardsFilter>
{
    private readonly ITileGameChapterLevelManager chapterLevelManager;
    private readonly TileGameConfig config;
    private readonly ISagaAnalytics analytics;
    private readonly MapPresenter? mapPresenter;
    private readonly CamerasContainer? cameras;

    public Rewards(RewardsModel model, ITileGameChapterLevelManager chapterLevelManager, TileGameConfig config, ISagaAnalytics analytics,
        Inventory inventory, IRewardsScreen rewardsScreen, MapPresenter? mapPresenter = null, CamerasContainer? cameras = null) : base(inventory, rewardsScreen)
    {
        Model = model;
        this.mapPresenter = mapPresenter;
        this.cameras = cameras;
        this.chapterLevelManager = chapterLevelManager;
        this.config = config;
        this.analytics = analytics;
    }

    public RewardsModel Model { get; }

    protected override Reward? DefaultReward => config.DefaultReward;

    public void Initialize()
    {
        OnChapterConfigLoaded();
        chapterLevelManager.ChaptersConfigLoaded += OnChapterConfigLoaded;
    }

    /// <summary>Queues the level's rewards, then its chapter's at a chapter end; once per level, at its first win.</summary>
    public void EnqueueRewards(int levelNumber, string? gameTypeFlow)
    {
        if (Model.MaxLevelNumberRewarded >= levelNumber) return;
        var queued = Enqueue(chapterLevelManager.GetLevelData(levelNumber)?.Rewards, levelNumber, gameTypeFlow);
        if (Model.LevelsWithChapterRewards.Contains(levelNumber))
            queued |= Enqueue(chapterLevelManager.ChaptersConfig?.GetChapter(levelNumber)?.Rewards, levelNumber, gameTypeFlow);
        if (queued) Model.SavePendingRewards();
        Model.MaxLevelNumberRewarded = levelNumber;
    }

    /// <summary>Gives the pending rewards up to the level, the rewards screen shown when asked and the level has a chapter.</summary>
    public Task GiveRewards(int level, bool showRewardsScreen)
    {
        var chapter = chapterLevelManager.ChaptersConfig?.GetChapter(level);
        return GiveRewards(showRewardsScreen && chapter != null, new RewardsFilter(level), Model.PendingRewards, GetRewardScreenAnimationParams(level));
    }

    /// <summary>Shows the rewards screen for each pending reward of the level, giving nothing.</summary>
    public Task ShowRewards(int level) => ShowRewards(new RewardsFilter(level, Exact: true), Model.PendingRewards, GetRewardScreenAnimationParams(level));

    /// <summary>Where the screen's flights run for a level, with the chapter's theme from the map.</summary>
    public RewardScreenAnimationParams GetRewardScreenAnimationParams(int level)
    {
        var theme = mapPresenter?.Map?.Model.GetThemeForLevel(level);
        return GetRewardScreenAnimationParams(level, theme?.Assets.GetThemeForChapter(theme.Chapter));
    }

    /// <summary>
    /// A chapter's last level on screen starts the backpack at its node's backpack and lands the photo in its frame;
    /// any other level starts the backpack left of the screen at an eighth of its height, without a photo.
    /// </summary>
    public RewardScreenAnimationParams GetRewardScreenAnimationParams(int level, ThemeAsset? themeAsset)
    {
        var camera = cameras?.ActiveCamera;
        var node = mapPresenter?.GetLevelNodeView(level);
        var mapCamera = mapPresenter?.View?.Camera;
        if (node != null && mapCamera != null && Model.LevelsWithChapterRewards.Contains(level))
        {
            var backpack = mapCamera.WorldToScreenPoint((node.Backpack ?? node.Transform).Position);
            var photo = mapCamera.WorldToScreenPoint((node.Photo ?? node.Transform).Position);
            return new RewardScreenAnimationParams(new Vector2(backpack.X, backpack.Y), true, new Vector2(photo.X, photo.Y), themeAsset, camera ?? mapCamera);
        }
        return new RewardScreenAnimationParams(new Vector2(-Screen.Width / 3f, Screen.Height * 0.125f), false, default, null, camera);
    }

    protected override void SavePendingRewards() => Model.SavePendingRewards();

    protected override void LogChestOpened(RewardResult rewardResult, PendingReward pendingReward) =>
        analytics.LogChestOpenedMap(pendingReward.Level, ChapterIdOf(pendingReward.Level), rewardResult);

    protected override void LogRewardResultItem(Item item, RewardResult rewardResult, PendingReward pendingReward)
    {
        if (!rewardResult.IsChest) return;
        analytics.LogReceivePowerUpFromChest(item.Id, item.Count, pendingReward.Level, Inventory.GetItemCount(item.Id), pendingReward.GameTypeFlow);
    }

    // A later level's reward waits for its own unlock; anything older than the level is overdue and given now.
    protected override bool ShouldSkipReward(RewardsFilter filter, PendingReward pendingReward) =>
        filter.Exact ? pendingReward.Level != filter.Level : pendingReward.Level > filter.Level;

    protected override bool ShouldAbortGivingRewards(RewardsFilter filter, PendingReward pendingReward) => pendingReward.Level > filter.Level;

    private int ChapterIdOf(int level) => chapterLevelManager.ChaptersConfig?.GetChapter(level)?.Id ?? -1;

    private bool Enqueue(IEnumerable<Reward?>? rewards, int levelNumber, string? gameTypeFlow)
    {
        if (rewards == null) return false;
        var any = false;
        foreach (var reward in rewards)
        {
            Model.PendingRewards.Add(new PendingReward { Level = levelNumber, Reward = reward, GameTypeFlow = gameTypeFlow });
            any = true;
        }
        return any;
    }

    private void OnChapterConfigLoaded()
    {
        Model.LevelsWithChapterRewards.Clear();
        var chapters = chapterLevelManager.ChaptersConfig?.Chapters;
        if (chapters == null) return;
        var sum = 0L;
        foreach (var chapter in chapters)
        {
            if (chapter == null) continue;
            sum += Math.Max(0, chapter.LevelsCount);
            if (chapter.HasRewards && sum <= int.MaxValue) Model.LevelsWithChapterRewards.Add((int)sum);
        }
    }
}
