using TileGame.App;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Play.Flow;
using TileGame.Saga.Screens;
using TileGame.UI.Screens;

namespace TileGame.Daily;

/// <summary>
/// The daily challenge in the scene: starts the scrapbook events, opens the scrapbook screen for a launch from a
/// reminder, plays the current segment, records a segment unlocked by a video, names a play's flow, and schedules
/// the reminders when the game loses focus (cancelling them when it comes back).
/// </summary>
public sealed class DailyChallenge(DailyChallengeServices s) : IDailyChallengeEntry
{
    public const int DailySegmentsLimit = DailyChallengeClock.DailySegmentsLimit;
    public const int DailyFreeSegmentsCount = DailyChallengeClock.DailyFreeSegmentsCount;

    /// <summary>The scrapbook stays frozen under this reason while a segment is being started and played.</summary>
    public const string PlayingGameReason = "playing_a_level_at_the_moment";

    public bool IsUnlocked => s.Model.IsUnlocked;

    public void Initialize()
    {
        s.ScrapbookEventManager.Init();
        if (s.Lifecycle != null) s.Lifecycle.FocusEvent += OnApplicationFocus;
    }

    public async Task AppStart()
    {
        try
        {
            await s.NavigationHelper.ShowDailyChallengesScreen(-1);
            await s.Popups.ShowPopups(ScreenNames.AppStart);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public Task ShowDailyChallengesScreen(int scrapbookId) => s.NavigationHelper.ShowDailyChallengesScreen(scrapbookId);

    public bool IsScrapbookScreen(UIScreenWithoutIntent screen) => s.IsScrapbookScreen(screen);

    public void PlayGame()
    {
        var scrapbook = s.Model.CurrentScrapbook;
        if (scrapbook == null)
        {
            Log.Error("There is no current scrapbook to play.");
            s.Blocks.ScrapbookUpdateBlock.Unblock(PlayingGameReason);
            return;
        }
        var i = scrapbook.CurrentSegmentIndex;
        Level? level = null;
        try
        {
            // A null entry in the server's segment list reads as no level at all.
            if (scrapbook.GetLevelDataForSegment(i) is { } data) level = s.LevelConverter.ConvertFromLevelData(data);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error("The level of segment " + i + " of scrapbook " + scrapbook.Id + " does not read: " + e.Message);
        }
        if (level is not { IsValid: true })
        {
            Log.Warning("Tried to play segment {0} of scrapbook {1}, but it's invalid.", i, scrapbook.Id);
            // No play follows, so nothing else would lift the freeze the play button set.
            s.Blocks.ScrapbookUpdateBlock.Unblock(PlayingGameReason);
            s.Navigation.Push<IncompatibleLevelScreen>(true);
            return;
        }
        scrapbook.ProgressState.ScoreAttempt();
        var flowHelper = s.FlowHelpers.Get(Flow);
        s.GameProcess.PlayGame(GameTypes.DailyChallenge, flowHelper, level, i, GameTypes.DailyChallenge, flowHelper?.AdPlacements.HomeToGame, null);
    }

    public void UnlockNextLevel() => s.Model.CurrentScrapbook?.ProgressState.UnlockLevel();

    public string Flow
    {
        get
        {
            var displayed = s.Model.DisplayedScrapbook;
            var current = s.Model.CurrentScrapbook;
            return displayed != null && (current == null || current.Id != displayed.Id) ? GameTypeFlows.DcPastScrapbook : GameTypeFlows.DcCurrentScrapbook;
        }
    }

    /// <summary>Also before the unlock popup has shown: reaching the unlock level is enough.</summary>
    public bool ShouldShowNotifications => IsUnlocked || (s.Config.DailyChallengeData.Enabled && s.Unlocker.IsUnlockLevelReached);

    public void OnApplicationFocus(bool hasFocus)
    {
        try
        {
            if (hasFocus)
            {
                s.Notifications.CancelDailyChallengeNotifications();
                return;
            }
            if (!ShouldShowNotifications) return;
            s.Model.UpdateCurrentScrapbook();
            TryScheduleNotificationsForScrapbook(s.Model.CurrentScrapbook ?? s.Model.GetClosestScrapbook(s.Day.LocalNow));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void TryScheduleNotificationsForScrapbook(Scrapbook? scrapbook)
    {
        if (scrapbook == null || scrapbook.AllSegmentsPassed) return;
        var n = NotificationService.TimesToShowFor(scrapbook.TimeRemaining);
        if (scrapbook.ProgressState.GetTodayAttemptCount() <= 0) s.Notifications.ScheduleDayStartReminder(scrapbook, n);
        if (scrapbook.ProgressState.GetSegmentsCompletedTodayCount() <= 0) s.Notifications.ScheduleDayEndReminder(scrapbook, n);
    }
}
