/*
 * Tests the scrapbook screen inside the game scene: the play button, browsing between scrapbooks,
 * the midnight and end-of-event changes, rewarded unlocks, and what the screen restores from its
 * last visit. Each scene test builds a rig, adds events, shapes progress through ProgressState,
 * and then opens the screen, which reads that progress. The checks look at the views and also at
 * the blocks, since a block left on would keep the player from acting.
 */
using TileGame.Daily;
using TileGame.Daily.Screen;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Daily.Screen;

public class ScrapbookScreenTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// One segment a day is free and an unlock adds another. With one completed and none unlocked
    /// the button offers the video; with one unlocked it plays again; with two completed it shows
    /// the timer and cannot be pressed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, ScrapbookScreen.TermPlay, true)]
    [InlineData(1, 0, ScrapbookScreen.TermPlayWatchAd, true)]
    [InlineData(1, 1, ScrapbookScreen.TermPlay, true)]
    [InlineData(2, 1, ScrapbookScreen.TermPlayTimer, false)]
    public void ThePlayButtonFollowsTodaysSegments(int completedToday, int unlockedToday, string term, bool interactable)
    {
        using var rig = new ScrapbookScreenRig(Noon);
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromDays(10), [3, 3]);
        for (var i = 0; i < unlockedToday; i++) scrapbook.ProgressState.UnlockLevel();
        for (var i = 0; i < completedToday; i++) scrapbook.ProgressState.CompleteLevel();
        var screen = rig.Open();
        Assert.Equal(term, rig.PlayTerm(screen));
        Assert.Equal(interactable, screen.IsPlayButtonInteractable);
        Assert.False(rig.Blocks.PlayDailyChallengeBlock.IsBlocked);
        Assert.Equal(2, screen.PictureListView.Cells.Count);
        Assert.Equal(3, screen.PictureListView.Cells[0].Segments.Count);
    }

    [Fact]
    public void CrumbsAndArrowsCountThePastScrapbooksAndTheMoreAdventuresPage()
    {
        using var rig = new ScrapbookScreenRig(Noon);
        rig.AddEvent(1, Noon.AddDays(-20), Noon.AddDays(-12), [1]);
        rig.AddEvent(2, Noon.AddDays(-12), Noon.AddDays(-2), [1]);
        // The events follow one another without overlap: the first ends 12 days ago as the second
        // starts, and the second ends two days ago, before this one starts a day ago.
        rig.AddCurrent(3, TimeSpan.FromDays(5), [2]);
        var screen = rig.Open();
        var top = screen.ScreenHeader!;
        // Two past scrapbooks and the current one make three crumbs, and the current one, at index
        // 2, is selected. Nothing lies to its right, so that arrow is disabled.
        Assert.Equal((3, 2), (top.Breadcrumbs!.Crumbs.Count, top.Breadcrumbs.SelectedCrumb));
        Assert.False(top.LeftArrow!.IsDisabled);
        Assert.True(top.RightArrow!.IsDisabled);

        // Browsing back to a past scrapbook: its next segment is locked and the bar shows the past look.
        top.LeftArrow.Button!.Press();
        // Browsing opens another ScrapbookScreen, so the type alone would already match the old
        // one; the comparison with screen makes the wait hold out for the new instance.
        Assert.True(rig.Host.StepUntil(() => rig.Scene.Navigation.Stack is [.., ScrapbookScreen s] && s != screen && s.Opening.IsCompleted, 900));
        var past = (ScrapbookScreen)rig.Scene.Navigation.Stack[^1];
        Assert.Equal(2, past.DisplayedScrapbook!.Id);
        Assert.Equal(TileGame.App.NavigationButtonsStates.PastScrapbook, past.NavigationButtons!.State);
        Assert.Equal(DailyChallengeSegmentState.Locked, past.PictureModels[0].Segments[0].State);
        Assert.Contains(rig.Analytics.Events, e => e.ArgumentValue == "previous_scrapbook");
    }

    [Fact]
    public void WithoutACurrentScrapbookTheMoreAdventuresCrumbIsLastAndSelected()
    {
        using var rig = new ScrapbookScreenRig(Noon);
        rig.AddEvent(1, Noon.AddDays(-20), Noon.AddDays(-12), [1]);
        rig.AddEvent(2, Noon.AddDays(-12), Noon.AddDays(-6), [1]);
        rig.AddEvent(3, Noon.AddDays(-6), Noon.AddDays(-1), [1]);
        var screen = rig.Open();
        // Three past scrapbooks plus the extra page give four crumbs, with index 3 selected.
        Assert.Equal((4, 3), (screen.ScreenHeader!.Breadcrumbs!.Crumbs.Count, screen.ScreenHeader.Breadcrumbs.SelectedCrumb));
        Assert.True(screen.MoreAdventuresPage!.ActiveSelf);
        Assert.False(screen.ScreenHeader.LeftArrow!.IsDisabled);
    }

    [Fact]
    public void AtMidnightAWaitingSegmentBecomesPlayableAndAtTheEndThePastLookLocksPlay()
    {
        // Ten seconds before midnight. The scrapbook added below ends 30 seconds after this, at
        // 00:00:20, so the test crosses midnight first and the end of the event second.
        using var rig = new ScrapbookScreenRig(new DateTimeOffset(2026, 3, 10, 23, 59, 50, TimeSpan.Zero));
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromSeconds(30), [3]);
        // Free segment, unlock, second segment: the day's allowance is used up and the third
        // segment, index 2, has to wait for midnight.
        scrapbook.ProgressState.CompleteLevel();
        scrapbook.ProgressState.UnlockLevel();
        scrapbook.ProgressState.CompleteLevel();
        var screen = rig.Open();
        Assert.Equal(DailyChallengeSegmentState.LockedWithTimer, screen.CurrentSegmentState);
        // Open has already stepped at least one second, so ten more are enough to pass midnight.
        rig.Host.StepSeconds(10);
        Assert.Equal(DailyChallengeSegmentState.Playable, screen.CurrentSegmentState);
        Assert.Equal(DailyChallengeSegmentState.Playable, screen.PictureListView.Cells[0].Segments[2].GetState());

        // At least 1 + 10 + 22 = 33 seconds have now passed, beyond the 30 the scrapbook had left.
        rig.Host.StepSeconds(22);
        Assert.True(screen.ShowsPastLook);
        Assert.False(screen.IsTimerRunning);
        Assert.True(screen.ScreenHeader!.RightArrow!.IsAttracting);
        var attempts = scrapbook.ProgressState.GetTodayAttemptCount();
        // The segment was playable before the event ended, so this click checks that the end alone
        // stops it: no attempt is counted and no game starts.
        screen.PictureListView.Cells[0].Segments[2].OnClick();
        rig.Host.StepSeconds(1);
        Assert.Equal(attempts, scrapbook.ProgressState.GetTodayAttemptCount());
        Assert.Null(rig.Scene.Game);
    }

    [Fact]
    public void ADoubleClickPlaysOnce()
    {
        using var rig = new ScrapbookScreenRig(Noon);
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromDays(3), [2]);
        var screen = rig.Open();
        screen.NavigationButtons!.PlayChallengeButton!.Press();
        screen.NavigationButtons.PlayChallengeButton.Press();
        // Both button presses and this segment click happen without a step between them, so the
        // first has to shut out the rest immediately, before the level has loaded.
        screen.PictureListView.Cells[0].Segments[0].OnClick();
        Assert.Equal(1, scrapbook.ProgressState.GetTodayAttemptCount());
        Assert.True(rig.Host.StepUntil(() => rig.Scene.Game != null, 900));
    }

    /// <summary>
    /// The second column is one more than the expected unlock count, since the assertion subtracts
    /// one: unwatched expects 0 unlocks and 0 attempts, watched expects 1 of each.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 2, 1)]
    public void TheVideoUnlocksOnlyWhenWatchedAndNeverLeavesTheScrapbookFrozen(bool watched, int unlockedAfter, int attempts)
    {
        using var rig = new ScrapbookScreenRig(Noon);
        var other = rig.AddCurrent(6, TimeSpan.FromDays(3), [3]);
        // Using up the free segment makes the next one unlockable, so the play button leads to the
        // video.
        other.ProgressState.CompleteLevel();
        var s2 = rig.Open();
        Assert.Equal(DailyChallengeSegmentState.Unlockable, s2.CurrentSegmentState);
        rig.Video.Watched = watched;
        s2.NavigationButtons!.PlayChallengeButton!.Press();
        Assert.Equal([ScrapbookScreen.PlacementPurchaseSegment], rig.Video.Shown);
        Assert.Equal(unlockedAfter - 1, other.ProgressState.GetSegmentsUnlockedTodayCount());
        Assert.Equal(attempts, other.ProgressState.GetTodayAttemptCount());
        // Without the reward the player stays on the scrapbook, so both blocks have to be released
        // again; in the watched case an attempt has already begun.
        if (!watched)
        {
            Assert.False(rig.Blocks.ScrapbookUpdateBlock.IsBlocked);
            Assert.False(rig.Blocks.PlayDailyChallengeBlock.IsBlocked);
        }
    }

    /// <summary>
    /// The target is cell times index, limited to the range from 0 to content minus viewport. Index
    /// 2 gives 1600; index 4 would give 3200 but is capped at 4000 - 1000 = 3000. Content smaller
    /// than the viewport, or empty, gives 0 rather than a negative offset.
    /// </summary>
    [Theory]
    [InlineData(800, 2, 1600, 2000, 0)]
    [InlineData(800, 2, 4000, 1000, 1600)]
    [InlineData(800, 4, 4000, 1000, 3000)]
    [InlineData(800, 0, 0, 1000, 0)]
    public void TheFocusScrollStaysInsideTheContent(float cell, int index, float content, float viewport, float expected) =>
        Assert.Equal(expected, ScrapbookScreen.FocusTarget(cell, index, content, viewport));

    [Fact]
    public void StoredDataAheadOfTheProgressCountsAsAFirstVisit()
    {
        using var rig = new ScrapbookScreenRig(Noon);
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromDays(3), [2, 2]);
        // The saved data claims finished segments although no level was completed. It also has
        // three entries for a scrapbook of four segments, the last one a bare number cast to the
        // enum.
        SimpleStorage.Instance.Save(ScrapbookScreen.SaveKeyFor(5), new ScrapbookScreenData
        {
            ScrapbookId = 5,
            Segments = [new() { State = DailyChallengeSegmentState.Completed }, new() { State = DailyChallengeSegmentState.Clear }, new() { State = (DailyChallengeSegmentState)9 }],
        });
        var screen = rig.Open();
        Assert.False(rig.Blocks.PlayDailyChallengeBlock.IsBlocked);
        Assert.False(rig.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked);
        Assert.Equal(DailyChallengeSegmentState.Playable, screen.PictureListView.Cells[0].Segments[0].GetState());
        var stored = SimpleStorage.Instance.Load<ScrapbookScreenData>(ScrapbookScreen.SaveKeyFor(5), null)!;
        // Opening replaces the saved data with states derived from the progress, one for each of
        // the four segments, so the bad entries do not return on the next visit.
        Assert.Equal([DailyChallengeSegmentState.Playable, DailyChallengeSegmentState.Locked, DailyChallengeSegmentState.Locked, DailyChallengeSegmentState.Locked],
            stored.Segments.Select(m => m.State));
        Assert.Equal(0, scrapbook.CurrentSegmentIndex);
    }

    [Fact]
    public void AWinFillsItsPieceOnTheNextVisit()
    {
        using var rig = new ScrapbookScreenRig(Noon);
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromDays(3), [2, 2]);
        // The first visit stores the states from before the win; the second Open compares against
        // them to find what changed.
        rig.Open();
        scrapbook.ProgressState.CompleteLevel();
        var screen = rig.Open();
        Assert.Equal(DailyChallengeSegmentState.Completed, screen.PictureListView.Cells[0].Segments[0].GetState());
        // The win used today's free segment, so the next one now needs a video.
        Assert.Equal(DailyChallengeSegmentState.Unlockable, screen.PictureListView.Cells[0].Segments[1].GetState());
    }

    [Fact]
    public void AFinishedPictureClearsAndGlaresOnTheNextVisitAndFocusMovesOn()
    {
        using var rig = new ScrapbookScreenRig(Noon);
        // The first picture has a single segment, so one win completes it and the focus should
        // move to the picture at index 1.
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromDays(3), [1, 2]);
        rig.Open();
        scrapbook.ProgressState.CompleteLevel();
        var screen = rig.Open();
        Assert.Equal(DailyChallengeSegmentState.Clear, screen.PictureListView.Cells[0].Segments[0].GetState());
        Assert.True(screen.PictureModels[0].IsCompleted);
        Assert.Equal(1, screen.DisplayedScrapbook!.LastFocusedPictureIndex);
        // The clearing and focus steps belong to the opening flow, so once Open returns neither
        // scrolling nor navigation may still be blocked.
        Assert.False(rig.Blocks.ScrapbookScrollBlock.IsBlocked);
        Assert.False(rig.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked);
    }
}
