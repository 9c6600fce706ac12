/*
 * Covers which scrapbook the daily challenge model shows, which ones it lists, and when the
 * feature unlocks. A rig supplies events, clock, connection and bundles; tests add events around
 * the fixed moment D and then ask the model. The unlock moment ties the cases together: it is
 * stored in the preferences, and past or running events count only if they end after it.
 * CurrentScrapbook changes only through UpdateCurrentScrapbook, so tests call that before reading
 * it. The last test drives the unlocker, which sets that moment when enough levels are won.
 */
using TileGame.App;
using TileGame.Daily;
using TileGame.Engine.Core;
using TileGame.Saga;
using TileGame.Tests.App;
using TileGame.Tests.Server;

namespace TileGame.Tests.Daily;

public sealed class DailyChallengeModelTests
{
    private static readonly DateTimeOffset D = new(2026, 5, 20, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The default unlocks at D, which is also the rig's current time, so events that ended earlier
    /// are hidden unless a test passes an earlier moment.
    /// </summary>
    private static DailyRig Unlocked(DateTimeOffset? unlockedAt = null, TimeZoneInfo? zone = null)
    {
        var rig = new DailyRig(D, zone);
        rig.Model.UnlockingTime = unlockedAt ?? D;
        return rig;
    }

    /// <summary>
    /// Events 2 and 3 tie at priority 9, and the one added first wins.
    /// </summary>
    [Fact]
    public void The_running_event_of_highest_priority_is_current_and_ties_keep_the_managers_order()
    {
        var rig = Unlocked();
        rig.AddEvent(1, D.AddDays(-1), D.AddDays(1), [2], priority: 5);
        rig.AddEvent(2, D.AddDays(-1), D.AddDays(1), [2], priority: 9);
        rig.AddEvent(3, D.AddDays(-1), D.AddDays(1), [2], priority: 9);

        Assert.Equal(DailyChallengeStatus.HasCurrentScrapbook, rig.Model.UpdateCurrentScrapbook());
        Assert.Equal(2, rig.Model.CurrentScrapbook!.Id);
    }

    /// <summary>
    /// Both bounds are exclusive for the current scrapbook: event 1 starts exactly at D and event 2
    /// ends exactly at D, so neither runs. Both end after the unlock a day earlier and stay listed.
    /// </summary>
    [Fact]
    public void Start_or_end_at_now_is_visible_but_not_current()
    {
        var rig = Unlocked(D.AddDays(-1));
        rig.AddEvent(1, D, D.AddDays(2), [2]);
        rig.AddEvent(2, D.AddDays(-2), D, [2]);

        Assert.Equal(-1, rig.Model.GetScrapbookId(D));
        Assert.Equal([2, 1], rig.Model.GetAllVisibleScrapbooksIds());
        Assert.Equal(DailyChallengeStatus.NoCurrentHasPast, rig.Model.UpdateCurrentScrapbook());
        Assert.Null(rig.Model.CurrentScrapbook);
    }

    [Fact]
    public void Only_events_ending_after_the_unlock_moment_are_visible_and_the_past_list_stops_at_the_current()
    {
        var rig = Unlocked(D.AddHours(-2));
        rig.AddEvent(1, D.AddDays(-5), D.AddDays(-1), [2]);       // ended the day before
        rig.AddEvent(2, D.AddDays(-10), D.AddDays(3), [2]);       // running
        rig.AddEvent(3, D.AddDays(-3), D.AddDays(5), [2], priority: -1); // running, lower priority, ends later
        rig.AddEvent(4, D.AddDays(-4), D.AddHours(-1), [2]);      // ended after unlocking

        // The list is ordered by end time: event 4 ended an hour ago, 2 ends in three days, 3 in
        // five. Ordering by start would put 2 first.
        Assert.Equal([4, 2, 3], rig.Model.GetAllVisibleScrapbooksIds());
        rig.Model.UpdateCurrentScrapbook();
        Assert.Equal(2, rig.Model.CurrentScrapbook!.Id);
        // Event 3 is running too, but it ends after the current one and so falls outside this
        // list.
        Assert.Equal([4, 2], rig.Model.GetPastAndCurrentScrapbookIds());
    }

    [Fact]
    public void The_unlock_moment_is_an_instant_whatever_the_local_offset()
    {
        // Local time is UTC+5: an event that ended at 10:00 local (05:00 UTC) ended before a 07:00 UTC unlock.
        var rig = Unlocked(new DateTimeOffset(2026, 5, 20, 7, 0, 0, TimeSpan.Zero), DailyRig.PlusFive);
        rig.AddEvent(1, D.AddDays(-3), new DateTimeOffset(2026, 5, 20, 10, 0, 0, TimeSpan.FromHours(5)), [2]);
        // 13:00 at UTC+5 is 08:00 UTC, an hour after the unlock, so this event stays visible.
        rig.AddEvent(2, D.AddDays(-3), new DateTimeOffset(2026, 5, 20, 13, 0, 0, TimeSpan.FromHours(5)), [2]);

        Assert.Equal([2], rig.Model.GetAllVisibleScrapbooksIds());
        // The moment is stored in UTC, so a later change of time zone does not shift it.
        Assert.Equal("2026-05-20T07:00:00.0000000Z", EngineContext.Prefs.GetString(DailyChallengeModel.UnlockingTimePrefsKey));
    }

    [Fact]
    public void The_unlock_moment_keeps_across_a_clock_change()
    {
        // Unlocked at 01:30 local summer time on the morning the clocks go back; an event ending at 01:45 winter time
        // (an hour and a quarter later) stays visible.
        var unlock = new DateTimeOffset(2026, 10, 25, 1, 30, 0, TimeSpan.FromHours(2));
        var rig = Unlocked(unlock, DailyRig.Central);
        rig.SetNow(new DateTimeOffset(2026, 10, 25, 12, 0, 0, TimeSpan.FromHours(1)));
        rig.AddEvent(1, unlock.AddDays(-2), new DateTimeOffset(2026, 10, 25, 1, 45, 0, TimeSpan.FromHours(1)), [2]);
        // This ends at 23:15 UTC, fifteen minutes before the unlock at 23:30 UTC, and is hidden.
        rig.AddEvent(2, unlock.AddDays(-2), new DateTimeOffset(2026, 10, 25, 1, 15, 0, TimeSpan.FromHours(2)), [2]);

        // DateTimeOffset equality compares instants, so the offset may differ after the round trip
        // through the preferences.
        Assert.Equal(unlock, rig.Model.UnlockingTime);
        Assert.Equal([1], rig.Model.GetAllVisibleScrapbooksIds());
    }

    /// <summary>
    /// While locked, past and running events don't count, so "past" and "current" end up as if
    /// there were no scrapbooks; upcoming ones are still reported. Only the empty-handed status
    /// depends on the connection. "current-nobundle" lacks its art, and "current-empty" has its art
    /// but a picture with zero levels, which makes the data invalid.
    /// </summary>
    public static TheoryData<string, bool, bool, DailyChallengeStatus> StatusCases => new()
    {
        // events, unlocked, online, status
        { "", true, false, DailyChallengeStatus.NoScrapbooksOffline },
        { "", true, true, DailyChallengeStatus.NoScrapbooksOnline },
        { "past", true, true, DailyChallengeStatus.NoCurrentHasPast },
        { "past", false, false, DailyChallengeStatus.NoScrapbooksOffline },
        { "past upcoming", false, true, DailyChallengeStatus.NoCurrentHasUpcoming },
        { "upcoming", true, true, DailyChallengeStatus.NoCurrentHasUpcoming },
        { "current", false, true, DailyChallengeStatus.NoScrapbooksOnline },
        { "current", true, true, DailyChallengeStatus.HasCurrentScrapbook },
        { "current-nobundle", true, false, DailyChallengeStatus.WaitingForAssets },
        { "current-empty", true, true, DailyChallengeStatus.InvalidData },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public void Status(string events, bool unlocked, bool online, DailyChallengeStatus expected)
    {
        var rig = new DailyRig(D) { Online = online };
        // Without this the unlock moment reads as DateTimeOffset.MaxValue, and no event ends after
        // that.
        if (unlocked) rig.Model.UnlockingTime = D.AddDays(-30);
        rig.Bundles.Cached.Add("art");
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The switch runs for its side effect of adding an event; the discard is there because
            // a switch expression can't stand alone as a statement.
            _ = e switch
            {
                "past" => rig.AddEvent(1, D.AddDays(-9), D.AddDays(-2), [2]),
                "upcoming" => rig.AddEvent(2, D.AddDays(2), D.AddDays(9), [2]),
                "current" => rig.AddEvent(3, D.AddDays(-1), D.AddDays(6), [2], bundle: "art"),
                "current-nobundle" => rig.AddEvent(3, D.AddDays(-1), D.AddDays(6), [2], bundle: "missing"),
                _ => rig.AddEvent(3, D.AddDays(-1), D.AddDays(6), [2, 0], bundle: "art"),
            };
        }

        Assert.Equal(expected, rig.Model.UpdateCurrentScrapbook());
        // The two flags never overlap, and both are false for HasCurrentScrapbook and InvalidData.
        Assert.Equal(expected is DailyChallengeStatus.NoScrapbooksOffline or DailyChallengeStatus.WaitingForAssets, rig.Model.CantShowDcScreen);
        Assert.Equal(expected is DailyChallengeStatus.NoCurrentHasUpcoming or DailyChallengeStatus.NoScrapbooksOnline or DailyChallengeStatus.NoCurrentHasPast,
            rig.Model.WaitingForMoreAdventures);
    }

    /// <summary>
    /// The event ends at one hour and the clock moves to two. While the block is held, an update
    /// leaves the finished scrapbook in place; the first update after the release clears it.
    /// </summary>
    [Fact]
    public void A_held_update_block_keeps_the_current_scrapbook_after_it_ends()
    {
        var rig = Unlocked(D.AddDays(-1));
        rig.AddEvent(1, D.AddDays(-1), D.AddHours(1), [2]);
        rig.Model.UpdateCurrentScrapbook();
        rig.Blocks.ScrapbookUpdateBlock.Block("playing");
        rig.SetNow(D.AddHours(2));

        rig.Model.UpdateCurrentScrapbook();
        Assert.Equal(1, rig.Model.CurrentScrapbook?.Id);

        rig.Blocks.ScrapbookUpdateBlock.Unblock("playing");
        rig.Model.UpdateCurrentScrapbook();
        Assert.Null(rig.Model.CurrentScrapbook);
    }

    [Theory]
    [InlineData(true, -4.0)]   // progress in a past scrapbook: unlocked from its start
    [InlineData(false, 0.0)]   // no progress anywhere: unlocked now
    public void The_legacy_flag_becomes_an_unlock_moment_and_disappears(bool withProgress, double expectedDaysFromNow)
    {
        var rig = new DailyRig(D);
        rig.AddEvent(1, D.AddDays(-9), D.AddDays(-6), [2]);
        rig.AddEvent(2, D.AddDays(-4), D.AddDays(3), [2]);
        // The completion belongs to event 2, which runs from four days ago to three days ahead.
        // The unlock moment becomes that event's start, not the time of the completion.
        if (withProgress) rig.StoreCompletions(2, D.AddDays(-3));
        EngineContext.Prefs.SetInt(DailyChallengeModel.UnlockedPrefsKey, 1);

        Assert.True(rig.Model.IsUnlocked);
        Assert.Equal(D.AddDays(expectedDaysFromNow), rig.Model.UnlockingTime);
        Assert.False(EngineContext.Prefs.HasKey(DailyChallengeModel.UnlockedPrefsKey));
    }

    /// <summary>
    /// A missing key means locked, but an unreadable one means unlocked, so damaged storage does
    /// not take the feature away. MinValue then hides no past event.
    /// </summary>
    [Fact]
    public void Locked_until_unlocked_and_an_unreadable_moment_reads_as_the_earliest()
    {
        var rig = new DailyRig(D);
        Assert.False(rig.Model.IsUnlocked);
        Assert.Equal(DateTimeOffset.MaxValue, rig.Model.UnlockingTime);
        EngineContext.Prefs.SetString(DailyChallengeModel.UnlockingTimePrefsKey, "not a date");
        Assert.True(rig.Model.IsUnlocked);
        Assert.Equal(DateTimeOffset.MinValue, rig.Model.UnlockingTime);
    }

    private sealed class Popups : IDailyChallengePopups
    {
        public int Shown;
        public Task ShowDcUnlockedPopup()
        {
            Shown++;
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The player must have reached the unlock level, not won it: with 79 wins, level 80 is next
    /// and the feature opens; with 78 it does not. Disabled settings block it at any level.
    /// </summary>
    [Theory]
    [InlineData(true, 80, 79, true)]
    [InlineData(true, 80, 78, false)]
    [InlineData(false, 80, 100, false)]
    public void The_unlocker_opens_the_feature_at_the_unlock_level(bool enabled, int unlockLevel, int levelsWon, bool unlocks)
    {
        var rig = new DailyRig(D);
        // With three dollar signs, three braces mark an inserted value; the two left over at the
        // end close the JSON objects.
        var config = new TileGameConfig(new JsonRemoteConfig(
            $$$"""{"daily_challenge_settings":{"enabled":{{{(enabled ? "true" : "false")}}},"unlock_level":{{{unlockLevel}}}}}"""), EngineContext.Prefs);
        config.Init();
        var records = new Records(EngineContext.Prefs) { MaxLevelNumberWon = levelsWon };
        var popups = new Popups();
        var unlocker = new DailyChallengeUnlocker(rig.Model, records, popups, rig.Blocks, config, rig.Day);
        var button = rig.Blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.DailyChallenge)!;
        // Puts the lock reason on the button first, so the later check shows that unlocking
        // removes it.
        unlocker.UpdateDcButtonLockState();
        Assert.True(button.HasReason(DailyChallengeUnlocker.DailyChallengeNotUnlockedReason));

        Assert.Equal(unlocks, Frames.Await(unlocker.TryShowDailyChallengeUnlockPopup()));
        Assert.Equal(unlocks, rig.Model.IsUnlocked);
        Assert.Equal(unlocks ? 1 : 0, popups.Shown);
        Assert.Equal(!unlocks, button.HasReason(DailyChallengeUnlocker.DailyChallengeNotUnlockedReason));
        if (unlocks)
        {
            Assert.Equal(D, rig.Model.UnlockingTime);
            // A second attempt reports false, because the feature is already unlocked.
            Assert.False(Frames.Await(unlocker.TryShowDailyChallengeUnlockPopup()));
        }
    }
}
