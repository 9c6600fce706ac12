using TileGame.Engine.Persistence;

namespace TileGame.Saga.Rewards;

/// <summary>
/// The saga's reward queue and the highest level whose rewards were queued, both in the preference store. An
/// unreadable queue is logged, kept aside under its key + "_unreadable" and read as empty (<see cref="PendingRewardQueue{T}"/>).
/// </summary>
public sealed class RewardsModel
{
    public const string KeyMaxLevelNumberRewarded = "tiles_max_level_rewarded";
    public const string KeyPendingRewards = "tiles_rewards_pending";

    private readonly IPreferenceStore prefs;
    private readonly PendingRewardQueue<PendingReward> queue;
    private int maxLevelNumberRewarded;

    public RewardsModel(IPreferenceStore prefs)
    {
        this.prefs = prefs;
        maxLevelNumberRewarded = prefs.GetInt(KeyMaxLevelNumberRewarded, 0);
        queue = new PendingRewardQueue<PendingReward>(prefs, KeyPendingRewards);
        PendingRewards = queue.Load();
    }

    /// <summary>The last level number of every chapter that has rewards.</summary>
    public List<int> LevelsWithChapterRewards { get; } = new();

    /// <summary>The queue, oldest first.</summary>
    public List<PendingReward> PendingRewards { get; }

    public int MaxLevelNumberRewarded
    {
        get => maxLevelNumberRewarded;
        set
        {
            maxLevelNumberRewarded = value;
            prefs.SetInt(KeyMaxLevelNumberRewarded, value);
            prefs.Save();
        }
    }

    public void SavePendingRewards() => queue.Save(PendingRewards);
}
