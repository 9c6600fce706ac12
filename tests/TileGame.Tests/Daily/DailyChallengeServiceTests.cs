/*
 * Drives the daily challenge through the real game scene that DailySceneRig builds, from focus
 * changes and reminder launches to won and lost segments. Each test makes its own rig at a fixed
 * morning, adds a current scrapbook, triggers one entry point such as a focus change, AppStart or
 * PlayGame, and then reads what the rig recorded. Nothing moves until the host is stepped, so the
 * tests that play go through WaitForPlay, TapTile and WaitForResult in that order. The scheduled
 * reminders, analytics events, pending rewards and navigation stack are the evidence checked.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Tests;
using TileGame.Daily;
using TileGame.Engine.Widgets;
using TileGame.Platform.Rewards;
using TileGame.Saga.Screens;
using TileGame.Services.Notifications;

namespace TileGame.Tests.Daily;

/// <summary>The daily-challenge service and its game mode in the game scene, on the injected clock (UTC).</summary>
public sealed class DailyChallengeServiceTests
{
    private static readonly DateTimeOffset Morning = new(2026, 3, 10, 8, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Counted from Morning this ends on 12 March at 13:00. Two whole days plus one give three
    /// showings of each reminder, which is where the three dates in the expected strings come from.
    /// </summary>
    private static readonly TimeSpan TwoDaysFiveHours = TimeSpan.FromHours(53);

    /// <summary>
    /// Joins the fire times of one channel in the order the centre lists them, as day and time
    /// only, so a whole schedule compares as one string. A channel with nothing scheduled gives an
    /// empty string.
    /// </summary>
    private static string Scheduled(DailySceneRig rig, string category) =>
        string.Join(",", rig.Center.Scheduled.Where(s => s.ChannelId == category).Select(s => s.FireTime.ToString("dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// An attempt today removes the new-challenge reminders but keeps the ones before the day ends.
    /// A completion removes both kinds, and so does a scrapbook with no segment left to play.
    /// </summary>
    [Theory]
    [InlineData("nothing", "10 10:00,11 10:00,12 10:00", "10 22:00,11 22:00,12 22:00")]
    [InlineData("attempted", "", "10 22:00,11 22:00,12 22:00")]
    [InlineData("completed", "", "")]
    [InlineData("all done", "", "")]
    public void FocusLossSchedulesTheRemindersTheDayStillNeeds(string today, string dayStart, string dayEnd)
    {
        using var rig = new DailySceneRig(Morning);
        var scrapbook = rig.AddCurrent(5, TwoDaysFiveHours, [2]);
        if (today is "attempted" or "completed") scrapbook.ProgressState.ScoreAttempt();
        if (today == "completed") scrapbook.ProgressState.CompleteLevel();
        if (today == "all done")
        {
            // Both of the picture's segments are dated before today, so it is the finished
            // scrapbook that silences the reminders and not a completion made today.
            scrapbook.ProgressState.OverrideCompletionDates([Morning.AddDays(-2), Morning.AddDays(-1)]);
        }
        // Losing focus is what makes the service schedule. The progress must therefore be in place
        // before this call.
        rig.Lifecycle.OnApplicationFocus(false);
        Assert.Equal(dayStart, Scheduled(rig, NotificationService.NewChallengeNotificationKey));
        Assert.Equal(dayEnd, Scheduled(rig, NotificationService.CurrentChallengeNotificationKey));
        Assert.All(rig.Center.Scheduled, s => Assert.Equal("5", s.Data));

        // Coming back cancels everything, both in the centre and in the stored record. The
        // fallback passed to GetString equals the expected text, so a key that was never written
        // passes as well.
        rig.Lifecycle.OnApplicationFocus(true);
        Assert.Empty(rig.Center.Scheduled);
        Assert.Equal("{\"storedChannelsData\":[]}", TileGame.Engine.Core.EngineContext.Prefs.GetString(NotificationStorage.PrefsKey,
            "{\"storedChannelsData\":[]}"));
    }

    /// <summary>
    /// The last column is the count for each of the two reminders, so the total checked is twice
    /// that number: 6 or 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]   // the unlock level is reached before the unlock popup showed
    [InlineData(false, false, 0)]  // disabled and not unlocked
    [InlineData(false, true, 3)]   // unlocked: the switch no longer matters
    public void RemindersNeedTheChallengeUnlockedOrItsUnlockLevelReached(bool enabled, bool unlocked, int each)
    {
        using var rig = new DailySceneRig(Morning, DailySceneRig.Settings(enabled), unlocked);
        rig.AddCurrent(5, TwoDaysFiveHours, [2]);
        rig.Lifecycle.OnApplicationFocus(false);
        Assert.Equal(2 * each, rig.Center.Scheduled.Count);
    }

    [Fact]
    public void AScrapbookEndingInYear9999SchedulesAWeekOfEachReminder()
    {
        using var rig = new DailySceneRig(Morning);
        // About 2.9 million days are left here. The count has to be capped before any dates are
        // made from it, and the cap holds for each channel separately.
        rig.AddCurrent(5, new DateTimeOffset(9999, 12, 31, 0, 0, 0, TimeSpan.Zero) - Morning, [2]);
        rig.Lifecycle.OnApplicationFocus(false);
        Assert.Equal(NotificationService.MaxTimesToShow, rig.Center.Scheduled.Count(s => s.ChannelId == NotificationService.NewChallengeNotificationKey));
        Assert.Equal(NotificationService.MaxTimesToShow, rig.Center.Scheduled.Count(s => s.ChannelId == NotificationService.CurrentChallengeNotificationKey));
    }

    [Fact]
    public void ASegmentThatDoesNotReadShowsTheIncompatibleScreenLeavesTheAttemptsAndUnfreezesTheScrapbook()
    {
        using var rig = new DailySceneRig(Morning);
        // The segment names a known type but its data is empty, so no board can be made from it.
        var scrapbook = rig.AddCurrent(5, TwoDaysFiveHours, [2], level: "{\"type\":\"classic\",\"data\":{}}");
        // Blocks updates by hand under the reason used for playing, so the later check proves that
        // the failed start releases the block rather than that it was never set.
        rig.Scene.Blocks.ScrapbookUpdateBlock.Block(DailyChallenge.PlayingGameReason);
        rig.Daily.PlayGame();
        rig.Host.StepSeconds(1);
        Assert.IsType<IncompatibleLevelScreen>(rig.Scene.Navigation.Stack[^1]);
        Assert.Equal(0, scrapbook.ProgressState.GetTodayAttemptCount());
        Assert.False(rig.Scene.Blocks.ScrapbookUpdateBlock.IsBlocked);
        Assert.Null(rig.Scene.Game);
    }

    [Fact]
    public void ALaunchFromAReminderIsKeptAndOpensTheCurrentScrapbook()
    {
        // The launch intent has to go in through the constructor, because the centre receives it
        // before the scene and its notification service are built.
        using var rig = new DailySceneRig(Morning, launch: new LocalNotificationIntent(4, NotificationService.NewChallengeNotificationKey, "5"));
        Assert.Equal(new NotificationCallbackData(4, NotificationService.NewChallengeNotificationKey, "5"), rig.Notifications.LaunchTriggerCallback);
        Assert.True(rig.Notifications.IsDailyChallengeCallback(rig.Notifications.LaunchTriggerCallback));
        var start = rig.Daily.AppStart();
        Assert.True(rig.Host.StepUntil(() => start.IsCompleted, 600));
        // The start asks for -1 and not for id 5, although the reminder's data carries the 5.
        // Leaving a lost game, by contrast, passes the scrapbook's own id.
        Assert.Equal([-1], rig.ScrapbookScreen.Opened);
    }

    /// <summary>
    /// Waits until a running game exists, its screen is up and the tiles are dealt, then lets two
    /// more seconds pass. If that never happens, the failure message lists the screens on the
    /// stack. The game is read again after the wait because the scene holds the current one.
    /// </summary>
    private static Game WaitForPlay(DailySceneRig rig)
    {
        Assert.True(rig.Host.StepUntil(() => rig.Scene.Game is { } g && !g.IsFinishedCompletely && rig.Scene.Screen != null && !rig.Scene.Presenter.IsDealing, 900),
            "no play; stack: " + string.Join(",", rig.Scene.Navigation.Stack.Select(x => x.GetType().Name)));
        rig.Host.StepSeconds(2);
        return rig.Scene.Game!;
    }

    /// <summary>
    /// Looks the view up by the tile's position, so the tile must still be on the board. The 0.6
    /// seconds let the move take effect before the caller picks the next tile from the changed
    /// state.
    /// </summary>
    private static void TapTile(DailySceneRig rig, Tile tile)
    {
        rig.Host.Tap(rig.Scene.Presenter.TileViews[tile.Position].SceneObject);
        rig.Host.StepSeconds(0.6);
    }

    /// <summary>
    /// Only the top of the navigation stack counts, so a result screen covered by another one does
    /// not end the wait.
    /// </summary>
    private static DailyChallengeResultScreen WaitForResult(DailySceneRig rig)
    {
        Assert.True(rig.Host.StepUntil(() => rig.Scene.Navigation.Stack[^1] is DailyChallengeResultScreen, 600));
        return (DailyChallengeResultScreen)rig.Scene.Navigation.Stack[^1];
    }

    private static Reward Undo(int n) => new() { RewardType = "power_up_undo", Quantity = n };

    /// <summary>
    /// The pictures hold 1, 2 and 1 segments, so segment indexes 0, 1-2 and 3 belong to them in
    /// turn. With two completed, index 2 is played and finishes the second picture, and its reward
    /// is queued under 3, the index that comes next. With three completed, the reward goes under 4,
    /// which equals the number of segments.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]     // the last segment of picture 2 of 3: queued under picture 3's first segment
    [InlineData(1, -1)]    // a segment in the middle of picture 2: nothing
    [InlineData(3, 4)]     // the scrapbook's very last segment: under its length
    public void AWonSegmentIsRecordedLoggedAndQueuesTheRewardsOfAPictureItFinished(int completedBefore, int queuedAt)
    {
        using var rig = new DailySceneRig(Morning);
        var scrapbook = rig.AddCurrent(5, TwoDaysFiveHours, [1, 2, 1], rewards: [null, [Undo(2)], [Undo(1)]]);
        // These completions are made directly on the progress and count no attempts, which is why
        // exactly one attempt is expected after the game.
        for (var i = 0; i < completedBefore; i++) scrapbook.ProgressState.CompleteLevel();
        rig.Daily.PlayGame();
        var game = WaitForPlay(rig);
        // The model's level number is the zero-based segment index, while the level in the
        // Game_End payload below is one higher.
        Assert.Equal(completedBefore, rig.Scene.Model.LevelNumber);
        // The solver picks each tile from the current board and hand. The loop also ends when it
        // finds no move or after 20 taps, so a broken level fails in the wait below instead of
        // looping forever.
        for (var taps = 0; !game.IsFinishedCompletely && taps < 20 && Solver.NextMove(game) is { } tile; taps++) TapTile(rig, tile);
        var result = WaitForResult(rig);

        Assert.Equal(DailyChallengeResultScreenStates.Victory, result.ResultScreenState!.CurrentKey);
        Assert.Equal(completedBefore + 1, scrapbook.CurrentSegmentIndex);
        Assert.Equal(1, scrapbook.ProgressState.GetTodayAttemptCount());
        Assert.Equal(queuedAt < 0 ? "" : "5@" + queuedAt, string.Join(",", rig.Rewards.PendingRewards.Select(r => r.ScrapbookId + "@" + r.SegmentIndex)));
        var start = rig.Analytics.Events.Single(e => e.Name == "Game_Start");
        var end = rig.Analytics.Events.Single(e => e.Name == "Game_End");
        Assert.Equal(("new", "Daily_Challenge", "classic"), (start.ArgumentValue, start.GameType, start.Subgame));
        Assert.Equal(("win", "Daily_Challenge"), (end.ArgumentValue, end.GameType));
        Assert.Equal((completedBefore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), end.Payload!["level"]);
        Assert.Equal("5", end.Payload["game_config_id"]);
        // The events of the ordinary level flow must stay out of a won daily game.
        Assert.DoesNotContain(rig.Analytics.Events, e => e.ScreenName == "Game_End_Options" || e.Name.StartsWith("GameComplete_", StringComparison.Ordinal));
    }

    [Fact]
    public void ALostSegmentLogsTheOptionsScreenAndBackLeadsToTheScrapbookItCameFrom()
    {
        using var rig = new DailySceneRig(Morning);
        var scrapbook = rig.AddCurrent(5, TwoDaysFiveHours, [3], level: DailySceneRig.LossLevel);
        // Moves the scrapbook to index 1, so that zero-based and one-based level numbers can be
        // told apart: the options event says 1 and Game_End says 2.
        scrapbook.ProgressState.CompleteLevel();
        rig.Scene.Blocks.ScrapbookUpdateBlock.Block(DailyChallenge.PlayingGameReason);
        rig.Daily.PlayGame();
        var game = WaitForPlay(rig);
        for (var taps = 0; !game.Hand.IsFull && taps < 20; taps++)
        {
            // Taking only types that are not yet in the hand keeps three of a kind from forming,
            // so each tap adds a tile until the hand is full.
            var inHand = game.Hand.Tiles.Select(t => t.Type).ToHashSet();
            TapTile(rig, game.Board.First(t => t.IsSelectable && !inHand.Contains(t.Type)));
        }
        var result = WaitForResult(rig);
        // Either loss state is accepted, since whether a revive is on offer is not the point here.
        Assert.NotEqual(DailyChallengeResultScreenStates.Victory, result.ResultScreenState!.CurrentKey);
        var options = rig.Analytics.Events.Single(e => e.ScreenName == "Game_End_Options");
        Assert.Equal(("level_id", "1", "False"), (options.ArgumentType, options.ArgumentValue, options.Payload!["random_level"]));
        Assert.Empty(rig.Rewards.PendingRewards);

        rig.Host.StepSeconds(0.5);
        rig.Host.Tap(result.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "BackButton").SceneObject);
        Assert.True(rig.Host.StepUntil(() => rig.ScrapbookScreen.Opened.Count > 0, 600));
        Assert.Equal([5], rig.ScrapbookScreen.Opened);
        Assert.False(rig.Scene.Blocks.ScrapbookUpdateBlock.IsBlocked);
        var end = rig.Analytics.Events.Single(e => e.Name == "Game_End");
        Assert.Equal(("lose", "2"), (end.ArgumentValue, end.Payload!["level"]));
        // A loss leaves the scrapbook on the same segment.
        Assert.Equal(1, scrapbook.CurrentSegmentIndex);
    }

    [Theory]
    [InlineData(GameCompletionResult.Victory, DailyChallengeResultScreenStates.Victory)]
    [InlineData(GameCompletionResult.Loss, DailyChallengeResultScreenStates.Loss)]
    [InlineData(GameCompletionResult.LossRevivable, DailyChallengeResultScreenStates.LossRevivable)]
    public void TheResultScreenLookFollowsTheResult(GameCompletionResult result, DailyChallengeResultScreenStates state)
    {
        Assert.Equal(state, DailyChallengeResultScreen.GetState(result));
        // A value outside the enum must throw instead of falling back to one of the looks.
        Assert.Throws<ArgumentOutOfRangeException>(() => DailyChallengeResultScreen.GetState((GameCompletionResult)9));
    }
}
