using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Storage;

namespace TileGame.Saga.Rewards;

/// <summary>
/// The saga's reward queue and the highest level whose rewards were queued, both in the preference store. An
/// unreadable queue is logged, kept aside under its key + "_unreadable" and read as empty.
/// </summary>
public sealed class RewardsModel
{
    public const string KeyMaxLevelNumberRewarded = "tiles_max_level_rewarded";
    public const string KeyPendingRewards = "tiles_rewards_pending";

    private readonly IPreferenceStore prefs;
    private int maxLevelNumberRewarded;

    public RewardsModel(IPreferenceStore prefs)
    {
        this.prefs = prefs;
        maxLevelNumberRewarded = prefs.GetInt(KeyMaxLevelNumberRewarded, 0);
        PendingRewards = Load(prefs);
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

    public void SavePendingRewards()
    {
        prefs.SetString(KeyPendingRewards, JSON.Serialize(PendingRewards, false));
        prefs.Save();
    }

    private static List<PendingReward> Load(IPreferenceStore prefs)
    {
        var text = prefs.GetString(KeyPendingRewards, "");
        if (string.IsNullOrWhiteSpace(text)) return new();
        try
        {
            var list = JSON.Deserialize<List<PendingReward?>>(text);
            return list?.Where(r => r != null).Select(r => r!).ToList() ?? new();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Error("The pending rewards \"" + KeyPendingRewards + "\" do not read; kept aside, the queue starts empty: " + e.Message);
            prefs.SetString(KeyPendingRewards + "_unreadable", text);
            return new();
        }
    }
}
