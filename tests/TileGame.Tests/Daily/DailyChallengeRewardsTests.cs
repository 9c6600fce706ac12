/*
 * Checks how picture rewards are queued, handed out and stored. EnqueueRewards saves entries
 * tagged with scrapbook and segment. GiveCurrentRewards shows those matching the displayed
 * scrapbook on the reward screen, while GiveExpiredRewards adds the others to the inventory
 * without a screen. The remaining tests cover chests, empty input and stored queues that can't be
 * parsed.
 */
using System.Numerics;
using TileGame.Board.PowerUps;
using TileGame.Daily;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Rewards;
using TileGame.Saga.Rewards;
using TileGame.Tests.Server;

namespace TileGame.Tests.Daily;

public sealed class DailyChallengeRewardsTests
{
    private static readonly DateTimeOffset D = new(2026, 5, 20, 12, 0, 0, TimeSpan.Zero);

    private static Reward Undo(int n) => new() { RewardType = "power_up_undo", Quantity = n };

    /// <summary>
    /// Gives a fixed backpack position, so a test can follow it to the reward screen, and records
    /// that the backpack was hidden.
    /// </summary>
    private sealed class Picture : IRewardedPicture
    {
        public bool Hidden;
        public Vector2 BackpackScreenPosition => new(120, 340);
        public void HideBackpack() => Hidden = true;
    }

    /// <summary>Scrapbook 7 of pictures 2, 4, 3 (picture 3 starts at segment 6) with picture 2 just completed, and scrapbook 8.</summary>
    private static DailyRig SevenWithPictureTwoDone(int completed = 6)
    {
        var rig = new DailyRig(D);
        rig.AddEvent(7, D.AddDays(-3), D.AddDays(4), [2, 4, 3], rewards: [null, [Undo(2), Undo(3)], null]);
        rig.AddEvent(8, D.AddDays(-3), D.AddDays(4), [2]);
        rig.StoreCompletions(7, Enumerable.Repeat(D.AddDays(-1), completed).ToArray());
        var seven = rig.Scrapbook(7);
        rig.Rewards.EnqueueRewards(7, seven.CurrentSegmentIndex, seven.Pictures[1].Rewards, "DcCurrentScrapbook");
        return rig;
    }

    [Fact]
    public void A_completed_picture_is_queued_kept_while_current_and_given_with_the_screen()
    {
        var rig = SevenWithPictureTwoDone();
        var seven = rig.Scrapbook(7);
        // Each reward gets its own entry, so the picture's two undo rewards appear twice with the
        // same tag.
        Assert.Equal([(7, 6, "DcCurrentScrapbook"), (7, 6, "DcCurrentScrapbook")],
            rig.Rewards.PendingRewards.Select(r => (r.ScrapbookId, r.SegmentIndex, r.GameTypeFlow)));
        Assert.True(rig.Rewards.HasCurrentRewards(seven));

        Frames.Await(rig.Rewards.GiveExpiredRewards(seven));
        // The entries still match the displayed scrapbook and segment, so they wait for the screen
        // instead of being given here.
        Assert.Equal(2, rig.Rewards.PendingRewards.Count);

        var picture = new Picture();
        Frames.Await(rig.Rewards.GiveCurrentRewards(seven, picture));
        Assert.True(picture.Hidden);
        Assert.Equal(2, rig.Screen.Shown.Count);
        Assert.All(rig.Screen.Shown, s => Assert.Equal(new Vector2(120, 340), s.Params!.BackpackStartScreenPosition));
        // The two rewards of 2 and 3 add up to 5.
        Assert.Equal(5, rig.Inventory.GetItemCount(InventoryItemIds.PowerUpUndo));
        Assert.Empty(rig.Rewards.PendingRewards);
        // Once everything is given, the stored queue is an empty array; the key itself stays.
        Assert.Equal("[]", EngineContext.Prefs.GetString(DailyChallengeRewards.KeyPendingRewards));
    }

    /// <summary>
    /// An entry is current only if both scrapbook and segment match. A seventh completion moves the
    /// segment index to 7, so entries queued at 6 count as expired even with scrapbook 7 displayed.
    /// </summary>
    [Theory]
    [InlineData(8, 6)]      // another scrapbook is on display
    [InlineData(7, 7)]      // scrapbook 7 moved on into picture 3
    [InlineData(-1, 6)]     // nothing on display
    public void Rewards_that_are_not_current_are_given_silently(int displayed, int completed)
    {
        var rig = SevenWithPictureTwoDone();
        rig.StoreCompletions(7, Enumerable.Repeat(D.AddDays(-1), completed).ToArray());
        Assert.Equal(2, rig.Rewards.PendingRewards.Count);
        // The progress as a new start reads it.
        var progressFresh = new ScrapbookProgressStore(rig.Day, TileGame.Platform.Storage.SimpleStorage.Instance);
        var scrapbook = displayed < 0 ? null : new ScrapbookServices(rig.Manager, rig.Art, progressFresh, EngineContext.Prefs, rig.Analytics).Create(displayed);

        Frames.Await(rig.Rewards.GiveExpiredRewards(scrapbook));
        Assert.Empty(rig.Screen.Shown);
        Assert.Empty(rig.Rewards.PendingRewards);
        // The player gets the same five items as with the screen.
        Assert.Equal(5, rig.Inventory.GetItemCount(InventoryItemIds.PowerUpUndo));
    }

    [Fact]
    public void A_chest_logs_one_item_event_per_item()
    {
        var rig = new DailyRig(D);
        rig.AddEvent(8, D.AddDays(-3), D.AddDays(4), [2]);
        var chest = new Reward
        {
            RewardType = "chest", Quantity = 2,
            Rewards = [Undo(1), new Reward { RewardType = "power_up_shuffle", Quantity = 3 }],
        };
        // Queued for scrapbook 7 while 8 is displayed, so the chest is given as expired.
        rig.Rewards.EnqueueRewards(7, 2, [chest], "DcPastScrapbook");

        Frames.Await(rig.Rewards.GiveExpiredRewards(rig.Scrapbook(8)));

        // The chest's quantity multiplies its contents: 2 times 1 undo and 2 times 3 shuffles. The
        // reward type "power_up_undo" is logged under the item id "powerup_undo".
        Assert.Equal(["item powerup_undo 2 at 2 -> 2", "item powerup_shuffle 6 at 2 -> 6"], rig.Analytics.Events);
    }

    [Fact]
    public void Nothing_to_queue_saves_nothing()
    {
        var rig = new DailyRig(D);
        rig.Rewards.EnqueueRewards(7, 2, null, "DcCurrentScrapbook");
        rig.Rewards.EnqueueRewards(7, 2, [], "DcCurrentScrapbook");
        // The key is not even created, for null as well as for an empty list.
        Assert.False(EngineContext.Prefs.HasKey(DailyChallengeRewards.KeyPendingRewards));
    }

    /// <summary>
    /// Two separate queues follow the same rule, so the test runs once for each storage key.
    /// </summary>
    [Theory]
    [InlineData(DailyChallengeRewards.KeyPendingRewards)]
    [InlineData(RewardsModel.KeyPendingRewards)]
    public void An_unreadable_queue_is_kept_under_a_backup_key_before_the_next_save(string key)
    {
        const string broken = """[{"scrapbook_id":7,"segment":6,"reward":{"reward_type":"power_up_undo","quantity":""";
        var rig = new DailyRig(D);
        using var log = Log.Capture();
        // Each branch stores the text, builds a new model on it and triggers a save, which would
        // overwrite the unreadable text if no backup were made. The daily queue saves through an
        // enqueue, the other one directly.
        Action<string> openAndSave = key == RewardsModel.KeyPendingRewards
            ? text => { EngineContext.Prefs.SetString(key, text); new RewardsModel(EngineContext.Prefs).SavePendingRewards(); }
            : text =>
            {
                EngineContext.Prefs.SetString(key, text);
                var rewards = new DailyChallengeRewards(EngineContext.Prefs, rig.Inventory, rig.Screen, rig.Config, rig.Analytics);
                // Unreadable text counts as an empty queue and does not throw.
                Assert.False(rewards.HasPendingRewards);
                rewards.EnqueueRewards(8, 0, [Undo(1)], "DcCurrentScrapbook");
            };

        openAndSave(broken);
        // The backup holds the text exactly as it was, and the error names the key where it can be
        // found.
        Assert.Equal(broken, EngineContext.Prefs.GetString(key + "_unreadable"));
        Assert.Contains(log.Errors, e => e.Contains(key + "_unreadable"));

        // A second bad text does not replace the first backup.
        openAndSave("{oops");
        Assert.Equal(broken, EngineContext.Prefs.GetString(key + "_unreadable"));
        // The next free name gets a numbered suffix, so both texts remain.
        Assert.Equal("{oops", EngineContext.Prefs.GetString(key + "_unreadable_2"));
    }
}
