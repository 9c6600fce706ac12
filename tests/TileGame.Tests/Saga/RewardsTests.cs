/*
 * Covers the way of a reward from configuration to inventory: turning a Reward into items,
 * queueing it after a win, showing it and giving it. Build sets up a cached six-level
 * configuration with a Rewards service over the fixture's preferences, and recording doubles take
 * the place of the rewards screen and the analytics. The queue is saved in the preferences, so
 * several tests build a second RewardsModel on them to see what a later run would find. The
 * configuration URL has to be stored before the service is initialized.
 */
using System.Text.Json;
using TileGame.App;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Rewards;
using TileGame.Play.PowerUps;
using TileGame.Saga;
using TileGame.Saga.Rewards;
using TileGame.Tests.App;

namespace TileGame.Tests.Saga;

public sealed class RewardsTests : IDisposable
{
    private readonly SagaFixture f = new();
    private readonly RecordingSagaAnalytics analytics = new();
    private readonly RecordingRewardsScreen screen = new();

    public void Dispose() => f.Dispose();

    private static Reward PowerUp(string type, long quantity) => new() { RewardType = type, Quantity = quantity };
    private static Reward Chest(long quantity, params Reward[] content) => new() { RewardType = "chest", Quantity = quantity, Rewards = content.ToList() };
    private static readonly Reward Default = TileGameConfig.ClientDefaultReward();

    /// <summary>
    /// Writes a result as comparable text, for example "chest powerup_undo=10 powerup_shuffle=10".
    /// The items keep their order, a missing result reads "none", and an empty chest reads "chest "
    /// with the trailing space.
    /// </summary>
    private static string Items(RewardResult? r) => r == null ? "none" : (r.IsChest ? "chest " : "") + string.Join(" ", r.Items.Select(i => i.Id + "=" + i.Count));

    /// <summary>
    /// Each row holds a reward, the expected text of its result and a part of the expected error,
    /// where null means that nothing may be logged. The quantity of a chest multiplies its content,
    /// so 2 chests of 5 undos give 10. A chest of quantity 0 is accepted and stays empty, whereas a
    /// power-up of quantity 0 is an error and gives the default. In the saturating row four factors
    /// of 1000 make 10^12, which ends at the largest int, 2147483647.
    /// </summary>
    public static TheoryData<Reward, string, string?> Processed => new()
    {
        { Chest(2, PowerUp("power_up_undo", 5), PowerUp("power_up_shuffle", 5)), "chest powerup_undo=10 powerup_shuffle=10", null },
        { PowerUp("power_up_match", 3), "powerup_magicmatch=3", null },
        { PowerUp("coins", 100), "chest powerup_magicmatch=5 powerup_shuffle=5 powerup_undo=5", "It's not possible to handle reward of type coins" },
        { Chest(0, PowerUp("power_up_undo", 5)), "chest ", null },
        { PowerUp("power_up_undo", 0), "chest powerup_magicmatch=5 powerup_shuffle=5 powerup_undo=5", "Count must be greater than zero" },
        { Chest(1), "chest powerup_magicmatch=5 powerup_shuffle=5 powerup_undo=5", "Chest reward has no content" },
        // Downloaded quantities are capped, nested chests multiply without loops and saturate instead of wrapping.
        { PowerUp("power_up_undo", 5_000_000_000), "powerup_undo=1000", "asks for 5000000000; 1000 are given" },
        { Chest(1_000_000, Chest(1_000_000, Chest(1_000_000, PowerUp("power_up_undo", 1_000_000)))), "chest powerup_undo=2147483647", "1000 are given" },
        { Chest(1, Chest(1, Chest(1, Chest(1, PowerUp("power_up_undo", 1))))), "chest powerup_magicmatch=5 powerup_shuffle=5 powerup_undo=5", "nested 4 deep is refused" },
    };

    [Theory]
    [MemberData(nameof(Processed))]
    public void RewardsTurnIntoItemsOrTheDefaultReward(Reward reward, string expected, string? error)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, Items(RewardProcessor.GetRewardResult(reward, Default)));
        // Rows without an expected error also have to leave the log free of errors, so a silent
        // fallback to the default would not pass.
        if (error != null) Assert.Contains(log.Errors, e => e.Contains(error));
        else Assert.Empty(log.Errors);
        // When the default reward cannot be handled either, the result is null and not an empty
        // one.
        Assert.Equal("none", Items(RewardProcessor.GetRewardResult(PowerUp("coins", 1), PowerUp("gems", 1))));
    }

    // Chapter 1 is levels 1-3 and has a chest; chapter 2 is levels 4-6 without rewards. Levels 1 and 3 carry an undo.
    private (Rewards Rewards, Inventory Inventory) Build()
    {
        // The text stops before the closing brace of the record, so that Line can append the id,
        // the rewards if there are any, and the brace.
        const string level = "{\"type\":\"classic\",\"data\":{\"ls\":[{\"c2\":\"3t\",\"w\":3,\"h\":1}],\"tt\":[3]}";
        string Line(int n) => n is 1 or 3 ? level + ",\"id\":" + n + ",\"rewards\":[{\"reward_type\":\"power_up_undo\",\"quantity\":2}]}" : level + ",\"id\":" + n + "}";
        var packUrl = SagaFixture.Cdn + "rewards-pack.txt";
        f.Cache(packUrl, string.Join("\n", Enumerable.Range(1, 6).Select(Line)));
        var configUrl = SagaFixture.Cdn + "rewards-config.json";
        f.Cache(configUrl, "{\"id\":5,\"levels\":[{\"from\":1,\"to\":6,\"sha256\":\"r\",\"file\":\"" + packUrl + "\"}],\"chapters\":["
            + "{\"id\":1,\"levels_number\":3,\"rewards\":[{\"reward_type\":\"chest\",\"quantity\":1,\"content\":[{\"reward_type\":\"power_up_shuffle\",\"quantity\":4}]}]},"
            + "{\"id\":2,\"levels_number\":3}]}");
        // The URL is stored before the manager is created below, so the service works on this
        // configuration and not on the built-in chapters.
        f.Prefs.SetString(TileGameChapterLevelManager.KeyChaptersConfigFileUrl, configUrl);
        var inventory = new Inventory(new PreferenceStoreAdapter(f.Prefs));
        var rewards = new Rewards(new RewardsModel(f.Prefs), f.NewManager(), new TileGameConfig(new JsonRemoteConfig(), f.Prefs), analytics, inventory, screen);
        rewards.Initialize();
        return (rewards, inventory);
    }

    [Fact]
    public void AFirstWinQueuesTheLevelsAndAtAChapterEndTheChaptersRewardsPersistedOnce()
    {
        var (rewards, _) = Build();
        // Chapter 1 covers levels 1 to 3 and has rewards, so its last level is listed. Level 6
        // ends chapter 2, which has none, and is missing.
        Assert.Equal(new[] { 3 }, rewards.Model.LevelsWithChapterRewards);

        // Level 3 brings two entries, its own undo first and then the chest of the chapter it
        // ends.
        rewards.EnqueueRewards(3, "SagaSequential");
        Assert.Equal(new[] { ("power_up_undo", 3), ("chest", 3) }, rewards.Model.PendingRewards.Select(p => (p.Reward!.RewardType!, p.Level)));
        using (var stored = JsonDocument.Parse(f.Prefs.GetString(RewardsModel.KeyPendingRewards)))
        {
            var first = stored.RootElement[0];
            Assert.Equal(3, first.GetProperty("level").GetInt32());
            Assert.Equal("SagaSequential", first.GetProperty("game_type_flow").GetString());
            Assert.Equal("power_up_undo", first.GetProperty("reward").GetProperty("reward_type").GetString());
        }

        rewards.EnqueueRewards(3, "SagaSequential"); // a second win of the same level
        rewards.EnqueueRewards(2, "SagaSequential"); // an older level, and one without rewards
        Assert.Equal(2, rewards.Model.PendingRewards.Count);
        // Level 5 has no rewards, so the queue stays at 2, yet the highest rewarded level still
        // moves on to 5.
        rewards.EnqueueRewards(5, "SagaSequential");
        Assert.Equal(2, rewards.Model.PendingRewards.Count);
        Assert.Equal(5, f.Prefs.GetInt(RewardsModel.KeyMaxLevelNumberRewarded));

        // The next run reads the same queue.
        Assert.Equal(2, new RewardsModel(f.Prefs).PendingRewards.Count);
    }

    private static PendingReward Undo(int level) => new() { Level = level, Reward = PowerUp("power_up_undo", 1), GameTypeFlow = "SagaSequential" };

    [Fact]
    public async Task GivingTakesTheFrontUpToTheLevelAndShowingPassesOverLaterLevels()
    {
        var (rewards, inventory) = Build();
        var queue = rewards.Model.PendingRewards;
        // The level 6 entry between the level 5 ones tells the two operations apart: showing skips
        // it and reaches the last entry, giving stops at it.
        queue.AddRange([Undo(5), Undo(5), Undo(6), Undo(5)]);
        // Showing presents the three level 5 rewards but leaves all four entries queued and the
        // inventory untouched.
        await rewards.ShowRewards(5);
        Assert.Equal(3, screen.Shown.Count);
        Assert.Equal(4, queue.Count);
        Assert.Equal(0, inventory.GetItemCount("powerup_undo"));

        screen.Shown.Clear();
        await rewards.GiveRewards(5, showRewardsScreen: true);
        // Giving took the two entries in front. The last level 5 entry stays behind level 6 until
        // a call for level 6 or higher reaches it.
        Assert.Equal(new[] { 6, 5 }, queue.Select(p => p.Level));
        Assert.Equal(2, screen.Shown.Count);
        Assert.Equal(2, inventory.GetItemCount("powerup_undo"));
        Assert.Equal(new[] { 6, 5 }, new RewardsModel(f.Prefs).PendingRewards.Select(p => p.Level));
    }

    [Fact]
    public async Task AStaleRewardAtTheFrontIsGivenWithTheNextLevelsInsteadOfBlockingThem()
    {
        var (rewards, inventory) = Build();
        // The run ended after level 3's unlock, before its payout; now level 4 is being paid.
        rewards.Model.PendingRewards.AddRange([Undo(3), Undo(4), Undo(7)]);
        // Giving takes entries from the front while their level is at most the one asked for: 3
        // and 4 are paid, and 7 ends the run.
        await rewards.GiveRewards(4, showRewardsScreen: false);
        Assert.Equal(new[] { 7 }, rewards.Model.PendingRewards.Select(p => p.Level));
        Assert.Equal(2, inventory.GetItemCount("powerup_undo"));
        Assert.Empty(screen.Shown);
    }

    [Fact]
    public async Task AChestIsLoggedPerItemWithTheBalanceAndAnUnusableRewardLeavesTheQueue()
    {
        var (rewards, inventory) = Build();
        // Two chests of 4 shuffles come to 8. The next entry has no reward at all and must neither
        // stop the payout nor stay in the queue.
        rewards.Model.PendingRewards.Add(new PendingReward { Level = 3, Reward = Chest(2, PowerUp("power_up_shuffle", 4)), GameTypeFlow = "SagaSequential" });
        rewards.Model.PendingRewards.Add(new PendingReward { Level = 3, Reward = null });
        await rewards.GiveRewards(3, showRewardsScreen: true);
        Assert.Empty(rewards.Model.PendingRewards);
        // The missing reward is replaced by the default chest; every chest item is logged with the count after adding.
        Assert.Equal(13, inventory.GetItemCount("powerup_shuffle"));
        // The line ends with the amount added and the balance after it: 8 and 8 for the first
        // chest, then 5 and 13 for the default one.
        Assert.Contains("chest-item powerup_shuffle 8 8", analytics.Lines);
        Assert.Contains("chest-item powerup_shuffle 5 13", analytics.Lines);
        Assert.Equal(2, analytics.Lines.Count(l => l == "shown 3"));
    }

    [Fact]
    public async Task TheBuiltInSetsRewardsArePaidAsWrittenNotAsTheDefaultChest()
    {
        // Without a downloaded configuration the built-in chapters are in use: a first win of level 1 pays an undo,
        // level 4 a chest of a shuffle and a magic match, level 10 an undo, and level 20 ends chapter 1 with its
        // chest of one of each.
        var inventory = new Inventory(new PreferenceStoreAdapter(f.Prefs));
        var rewards = new Rewards(new RewardsModel(f.Prefs), f.NewManager(), new TileGameConfig(new JsonRemoteConfig(), f.Prefs), analytics, inventory, screen);
        rewards.Initialize();
        Assert.Contains(20, rewards.Model.LevelsWithChapterRewards);
        using var log = Log.Capture();
        // The log is watched through all four payouts, because a reward that could not be read
        // would be replaced by the default chest and leave an error behind.
        foreach (var level in new[] { 1, 4, 10, 20 })
        {
            rewards.EnqueueRewards(level, "SagaSequential");
            await rewards.GiveRewards(level, showRewardsScreen: false);
        }
        Assert.Empty(rewards.Model.PendingRewards);
        Assert.Empty(log.Errors);
        // Undos come from levels 1 and 10 and from the chest, which makes 3. Shuffles and magic
        // matches come from level 4 and from the chest, 2 of each.
        Assert.Equal((3, 2, 2), (inventory.GetItemCount("powerup_undo"), inventory.GetItemCount("powerup_shuffle"), inventory.GetItemCount("powerup_magicmatch")));
    }

    [Fact]
    public void AnUnreadableQueueIsKeptAsideAndStartsEmpty()
    {
        // Broken JSON must not stop the model from being built. The queue starts empty, and the
        // text is copied unchanged to a second key, so it is still there after new entries are
        // saved.
        f.Prefs.SetString(RewardsModel.KeyPendingRewards, "[{\"level\":");
        using var log = Log.Capture();
        Assert.Empty(new RewardsModel(f.Prefs).PendingRewards);
        Assert.Equal("[{\"level\":", f.Prefs.GetString(RewardsModel.KeyPendingRewards + "_unreadable"));
        Assert.Single(log.Errors);
    }
}
