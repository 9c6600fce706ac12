/*
 * Tests a scrapbook's own rules on DailyRig: where the player stands among the pictures, how many
 * segments a day allows, and how progress is stored. Position comes from the number of completion
 * dates, and the daily rule comes from how many completions and unlocks fall inside the local day.
 * Tests therefore set up a state by writing dates, then ask for the scrapbook and read it. Storage
 * tests build a second progress store or read the file itself, so that they see what was saved and
 * not what an object still holds.
 */
using System.Text.Json;
using TileGame.Daily;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Daily;

public sealed class ScrapbookTests
{
    // 2026-03-10 15:00 local in every zone used here.
    private static readonly DateTimeOffset Noon = new(2026, 3, 10, 15, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Event 7 started three days ago and by default ends in ten, so it is running at the rig's
    /// time. Passing null for the pictures leaves the event without levels.
    /// </summary>
    private static DailyRig RigWithEvent(int[]? pictures, DateTimeOffset? end = null, TimeZoneInfo? zone = null, DateTimeOffset? now = null)
    {
        var rig = new DailyRig(now ?? Noon, zone);
        rig.AddEvent(7, rig.Now.AddDays(-3), end ?? rig.Now.AddDays(10), pictures);
        return rig;
    }

    /// <summary>
    /// With pictures of 3 and 2 segments, 3 completions land on picture 1, segment 0, and 4 on
    /// segment 1. All 5 give picture 2, one past the last, with segment 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(2, 0, 2, false)]
    [InlineData(3, 1, 0, false)]
    [InlineData(4, 1, 1, false)]
    [InlineData(5, 2, 0, true)]
    public void Picture_walk_over_pictures_of_three_and_two(int completed, int picture, int segment, bool allPassed)
    {
        var rig = RigWithEvent([3, 2]);
        // The dates lie two days back so that the daily limit stays out of the way. Completions
        // dated today would turn the next segment from playable into unlockable or locked.
        rig.StoreCompletions(7, Enumerable.Repeat(rig.Now.AddDays(-2), completed).ToArray());
        var s = rig.Scrapbook(7);

        Assert.Equal((picture, segment, allPassed), (s.CurrentPictureIndex, s.CurrentSegmentInPicture, s.AllSegmentsPassed));
        Assert.Equal(completed / 5f, s.Progress);
        var models = s.GetPictureModels();
        Assert.Equal([3, 2], models.Select(m => m.Segments.Length));
        Assert.Equal(completed >= 3, models[0].IsCompleted);
        Assert.Equal(completed >= 5, models[1].IsCompleted);
        var states = models.SelectMany(m => m.Segments).Select(m => m.State).ToArray();
        Assert.All(states.Take(completed), st => Assert.Equal(DailyChallengeSegmentState.Completed, st));
        // When all five are done there is no current segment, so nothing can be playable. The
        // checks before and after it pass on empty ranges.
        if (completed < 5) Assert.Equal(DailyChallengeSegmentState.Playable, states[completed]);
        Assert.All(states.Skip(completed + 1), st => Assert.Equal(DailyChallengeSegmentState.Locked, st));
    }

    /// <summary>
    /// The first segment of a day is free, the second needs an unlock, and after two the player
    /// waits for tomorrow. The timer shows only if the scrapbook lasts more than one second past
    /// the next midnight: 2 seconds give LockedWithTimer and 1 gives Locked. In the last row it
    /// ends at 23:00 today, so there is no tomorrow to wait for.
    /// </summary>
    public static TheoryData<int, int, int, DailyChallengeSegmentState> StateCases => new()
    {
        // completed today, unlocked today, seconds the scrapbook lasts past the next midnight
        { 0, 0, 86400, DailyChallengeSegmentState.Playable },
        { 1, 0, 86400, DailyChallengeSegmentState.Unlockable },
        { 1, 1, 86400, DailyChallengeSegmentState.Playable },
        { 2, 1, 86400, DailyChallengeSegmentState.LockedWithTimer },
        { 2, 1, 2, DailyChallengeSegmentState.LockedWithTimer },
        { 2, 1, 1, DailyChallengeSegmentState.Locked },
        { 2, 0, -3600, DailyChallengeSegmentState.Locked },
    };

    [Theory]
    [MemberData(nameof(StateCases))]
    public void Two_a_day_rule(int completedToday, int unlockedToday, int secondsPastMidnight, DailyChallengeSegmentState expected)
    {
        var rig = new DailyRig(Noon, DailyRig.Central);
        // At most four of the eight segments get completed, so the finished case never mixes with
        // the daily rule.
        rig.AddEvent(7, rig.Now.AddDays(-3), rig.Day.NextDayStartTime.AddSeconds(secondsPastMidnight), [4, 4]);
        var yesterday = rig.Day.PreviousDayStartTime.AddHours(20);
        // Yesterday's completions and unlocks never count for today.
        var p = rig.Scrapbook(7).ProgressState;
        p.OverrideCompletionDates(Enumerable.Repeat(yesterday, 2).Concat(Enumerable.Repeat(rig.Now.AddHours(-1), completedToday)));
        p.UnlockedSegmentDates!.Add(yesterday);
        for (var i = 0; i < unlockedToday; i++) p.UnlockLevel();

        // Asks for the scrapbook again, so the state has to come through the stored progress and
        // not from the object changed above.
        Assert.Equal(expected, rig.Scrapbook(7).GetCurrentSegmentState());
    }

    [Fact]
    public void A_completion_at_todays_midnight_counts_one_at_the_next_does_not()
    {
        var rig = RigWithEvent([4, 4], zone: DailyRig.Central);
        var p = rig.Scrapbook(7).ProgressState;
        // The day includes its own midnight and excludes the next one. Of these three dates only
        // the first counts, since the last lies a single tick before the day begins.
        p.OverrideCompletionDates([rig.Day.DailyStartTime, rig.Day.NextDayStartTime, rig.Day.DailyStartTime.AddTicks(-1)]);

        Assert.Equal(1, p.GetSegmentsCompletedTodayCount());
        Assert.Equal(DailyChallengeSegmentState.Unlockable, rig.Scrapbook(7).GetCurrentSegmentState());
    }

    [Fact]
    public void The_day_follows_local_midnights_across_a_clock_change()
    {
        // 2026-10-25 has 25 hours in this zone: midnight is at +02:00, the evening at +01:00.
        var rig = RigWithEvent([4, 4], zone: DailyRig.Central, now: new DateTimeOffset(2026, 10, 25, 23, 30, 0, TimeSpan.FromHours(1)));
        Assert.Equal(new DateTimeOffset(2026, 10, 25, 0, 0, 0, TimeSpan.FromHours(2)), rig.Day.DailyStartTime);
        // The next day cannot be found by adding 24 hours: from midnight at +02:00 that gives only
        // 23:00 at +01:00 on the same date.
        Assert.Equal(new DateTimeOffset(2026, 10, 26, 0, 0, 0, TimeSpan.FromHours(1)), rig.Day.NextDayStartTime);
        Assert.Equal(TimeSpan.FromMinutes(30), rig.Day.TodayTimeRemaining);

        // 00:30 this morning was 24 hours ago and still today; 23:59 yesterday was not.
        var p = rig.Scrapbook(7).ProgressState;
        p.OverrideCompletionDates([new(2026, 10, 25, 0, 30, 0, TimeSpan.FromHours(2)), new(2026, 10, 24, 23, 59, 0, TimeSpan.FromHours(2))]);
        Assert.Equal(1, p.GetSegmentsCompletedTodayCount());
    }

    [Fact]
    public void Two_objects_of_one_id_lose_no_date()
    {
        var rig = RigWithEvent([3, 2]);
        var current = rig.Scrapbook(7);
        var displayed = rig.Scrapbook(7);

        // The changes alternate between the two objects on purpose. If each saved its own copy, a
        // later save would wipe out the dates the other had just added.
        current.ProgressState.ScoreAttempt();
        displayed.SetCurrentLevelCompleted();
        current.ProgressState.UnlockLevel();
        displayed.SetCurrentLevelCompleted();

        // A new store reads the record from storage, past anything the rig's own store may hold.
        var reread = new ScrapbookProgressStore(rig.Day, SimpleStorage.Instance).Get(7);
        Assert.Equal((2, 1, 1), (reread.CompletedCount, reread.UnlockedSegmentDates!.Count, reread.AttemptDates!.Count));
    }

    [Fact]
    public void Record_holds_its_four_members_in_order_with_local_offsets_read_back_as_local()
    {
        var rig = RigWithEvent([3, 2], zone: DailyRig.PlusFive);
        rig.Scrapbook(7).SetCurrentLevelCompleted();

        using var doc = JsonDocument.Parse(DailyRig.StoredText("scrapbook_progress_state_7"));
        Assert.Equal(["completed_segment_dates", "unlocked_segment_dates", "attempt_dates", "id"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        // The clock stands at 15:00 UTC, which is 20:00 in this zone. The text must carry the
        // local time with its offset.
        Assert.Equal("2026-03-10T20:00:00+05:00", doc.RootElement.GetProperty("completed_segment_dates")[0].GetString());

        var back = new ScrapbookProgressStore(rig.Day, SimpleStorage.Instance).Get(7).CompletedSegmentDates![0];
        // Two DateTimeOffset values are equal when they mean the same instant, whatever their
        // offsets, so the offset needs its own comparison.
        Assert.Equal((Noon, TimeSpan.FromHours(5)), (back, back.Offset));
    }

    [Fact]
    public void Legacy_lists_are_migrated_and_the_first_change_writes_the_whole_record()
    {
        var rig = RigWithEvent([3, 2], zone: DailyRig.PlusFive);
        // The second date has no offset, as the older lists may hold, and it must be read in the
        // player's zone.
        SimpleStorage.Instance.Save("completed_segment_dates_7", new[] { "2026-03-08T10:00:00+05:00", "2026-03-10T09:00:00" });
        SimpleStorage.Instance.Save("unlocked_segment_dates_7", new[] { "2026-03-10T09:30:00+05:00" });

        var s = rig.Scrapbook(7);
        Assert.Equal(2, s.CurrentSegmentIndex);
        // The plain reading is local: 09:00 today, so one completion and one unlock today.
        Assert.Equal((1, 1), (s.ProgressState.GetSegmentsCompletedTodayCount(), s.ProgressState.GetSegmentsUnlockedTodayCount()));
        // Reading the older lists writes nothing. The new record appears only with the first
        // change.
        Assert.False(SimpleStorage.Instance.HasKey("scrapbook_progress_state_7"));

        s.SetCurrentLevelCompleted();
        using var doc = JsonDocument.Parse(DailyRig.StoredText("scrapbook_progress_state_7"));
        // Two migrated completions and the new one make three. The attempts had no older list, so
        // they start as an empty array.
        Assert.Equal(3, doc.RootElement.GetProperty("completed_segment_dates").GetArrayLength());
        Assert.Equal(1, doc.RootElement.GetProperty("unlocked_segment_dates").GetArrayLength());
        Assert.Equal(0, doc.RootElement.GetProperty("attempt_dates").GetArrayLength());
        Assert.Equal(7, doc.RootElement.GetProperty("id").GetInt32());
        // The older lists stay in storage after the migration, so Drop has to remove them too.
        // Otherwise the progress would come back from them at the next read.
        Assert.True(SimpleStorage.Instance.HasKey("completed_segment_dates_7"));

        s.ProgressState.Drop();
        Assert.False(SimpleStorage.Instance.HasKey("completed_segment_dates_7") || SimpleStorage.Instance.HasKey("scrapbook_progress_state_7"));
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_before_the_older_lists_take_over()
    {
        var rig = RigWithEvent([3, 2]);
        var path = SimpleStorage.Instance.FileFor("scrapbook_progress_state_7")!;
        // Nothing has been saved yet, so the folder may not exist and the raw write would fail.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // JSON cut off in the middle of a value, like a write that was interrupted.
        File.WriteAllText(path, "{\"value\":{\"completed_segment_dates\":[tru");
        // The capture must start before the scrapbook is read, because the error is logged during
        // that work.
        using var log = Log.Capture();

        var s = rig.Scrapbook(7);
        s.SetCurrentLevelCompleted();

        Assert.Equal(1, s.CurrentSegmentIndex);
        // The copy must still hold the damaged text after the completion above has written a new
        // record under the original name.
        Assert.Equal("{\"value\":{\"completed_segment_dates\":[tru", File.ReadAllText(path + ".unreadable"));
        Assert.Contains(log.Errors, l => l.Contains("scrapbook_progress_state_7"));
    }

    /// <summary>
    /// The last case has one proper picture and one without segments. A single empty picture is
    /// enough for HasLevelsData to be false, yet both pictures still appear in the list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new int[0])]
    [InlineData(new[] { 2, 0 })]
    public void Missing_or_empty_pictures_make_no_NaN_and_no_levels_data(int[]? pictures)
    {
        var rig = RigWithEvent(pictures);
        // One stored completion gives a count above zero even where there are no segments at all,
        // so the progress calculation must cope with a total of zero.
        rig.StoreCompletions(7, rig.Now.AddDays(-1));
        var s = rig.Scrapbook(7);

        Assert.False(s.HasLevelsData);
        Assert.False(float.IsNaN(s.Progress));
        Assert.Equal(pictures?.Length ?? 0, s.GetPictureModels().Count);
    }

    [Fact]
    public void Segments_are_found_across_pictures_and_an_index_outside_throws()
    {
        var s = RigWithEvent([3, 2]).Scrapbook(7);
        // Index 3 skips the three segments of the first picture and lands on the first of the
        // second, whose id is 7 * 100 + 1 * 10 + 0 = 710. With five segments, 5 is the first index
        // past the end.
        Assert.Equal(710, s.GetLevelDataForSegment(3).Id);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.GetLevelDataForSegment(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.GetLevelDataForSegment(-1));
    }

    [Fact]
    public void Finishing_a_picture_and_the_last_picture_are_logged()
    {
        // The second completion fills the first picture. The third fills the last one and so logs
        // twice, the picture before the whole scrapbook.
        var rig = RigWithEvent([2, 1]);
        var s = rig.Scrapbook(7);
        s.SetCurrentLevelCompleted();
        Assert.Empty(rig.Analytics.Events);
        s.SetCurrentLevelCompleted();
        Assert.Equal(["picture"], rig.Analytics.Events);
        s.SetCurrentLevelCompleted();
        Assert.Equal(["picture", "picture", "completed 7"], rig.Analytics.Events);
    }

    [Fact]
    public void Player_notified_and_last_focused_picture_are_kept_per_id()
    {
        var rig = RigWithEvent([3, 2]);
        var s = rig.Scrapbook(7);
        s.IsPlayerNotified = true;
        s.LastFocusedPictureIndex = 1;
        // The flag is stored as the number 1 under a key that ends in the scrapbook's id, so one
        // scrapbook's values do not affect another's.
        Assert.Equal(1, TileGame.Engine.Core.EngineContext.Prefs.GetInt("player_notified_of_new_scrapbook_7"));
        Assert.Equal(1, TileGame.Engine.Core.EngineContext.Prefs.GetInt("last_focused_picture_7"));
        // A scrapbook asked for afresh must find the flag in the preferences.
        Assert.True(rig.Scrapbook(7).IsPlayerNotified);
    }
}
