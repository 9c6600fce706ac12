/*
 * Tests the picture and segment views on their own, without the game scene. A small rig starts a
 * headless host, instantiates the views from their templates and injects services whose video
 * state, visual-states flag and cached flag the test controls. Tests then bind models or set
 * states, step the host where time matters, and read back layout, texts, events and clickability.
 */
using TileGame.Board.PowerUps;
using TileGame.Daily;
using TileGame.Daily.Screen;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;

namespace TileGame.Tests.Daily.Screen;

public class PictureViewTests
{
    private sealed class VideoState : IRewardedVideoStateProvider
    {
        public RewardedVideoState State { get; set; } = RewardedVideoState.AdLoading;
        public event Action<RewardedVideoState>? StateUpdated;
        /// <summary>
        /// An event without subscribers is null, hence the fallback to zero. The count lets a test
        /// prove that a segment has unsubscribed.
        /// </summary>
        public int Listeners => StateUpdated?.GetInvocationList().Length ?? 0;
        public void Set(RewardedVideoState s)
        {
            // The state is stored before the event is raised, so a listener that reads State in
            // its handler sees the new value.
            State = s;
            StateUpdated?.Invoke(s);
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly EngineHost Host;
        public readonly VideoState Video = new();
        /// <summary>
        /// The services receive this flag and Cached as lambdas, so a test may change them after
        /// the rig is built and the views pick up the new value at their next query.
        /// </summary>
        public bool VisualStates;
        public bool Cached;
        public readonly ScrapbookViewServices Services;

        public Rig(DateTimeOffset? start = null)
        {
            // The engine state is reset before the host is created and before EngineContext.Clock
            // is read for the services, so the views run on the clock that begins at the given
            // start time.
            TestEngine.Fresh(start);
            Host = EngineHost.CreateHeadless();
            Services = new ScrapbookViewServices(new DailyChallengeTimeFormat(new FakeTimeLocalization()), new DailyChallengeClock(EngineContext.Clock),
                Video, () => VisualStates, () => Cached, new Random(3), EngineContext.Clock);
        }

        public DailyChallengeSegment Segment()
        {
            var s = ScrapbookViewTemplates.Segment().Instantiate(null).GetComponent<DailyChallengeSegment>()!;
            s.Inject(Services);
            return s;
        }

        public DailyChallengePicture Picture(DailyChallengePictureModel model)
        {
            var p = ScrapbookViewTemplates.Picture().Instantiate(null).GetComponent<DailyChallengePicture>()!;
            // Services go in before the model is bound, since binding sets up the segments that
            // depend on them.
            p.Inject(Services);
            p.SetModel(0, model);
            return p;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each segment gets its own model object, so changing one leaves the others alone. Zero
    /// segments gives an empty array.
    /// </summary>
    private static DailyChallengePictureModel Model(int segments, DailyChallengeSegmentState state = DailyChallengeSegmentState.Locked, bool rewards = false) => new()
    {
        HasRewards = rewards,
        Segments = Enumerable.Range(0, segments).Select(_ => new DailyChallengeSegmentModel { State = state }).ToArray(),
    };

    /// <summary>
    /// Each row lists how many segments sit in each layout row: 7 gives rows of 2, 3 and 2. Counts
    /// without a layout, here 0 and 8, give no rows and therefore no segment views.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new[] { 2, 1 })]
    [InlineData(4, new[] { 2, 2 })]
    [InlineData(5, new[] { 3, 2 })]
    [InlineData(6, new[] { 3, 2, 1 })]
    [InlineData(7, new[] { 2, 3, 2 })]
    [InlineData(0, new int[0])]
    [InlineData(8, new int[0])]
    public void SegmentsSitInRowsByTheirCount(int count, int[] rows)
    {
        using var rig = new Rig();
        var picture = rig.Picture(Model(count, DailyChallengeSegmentState.Completed));
        Assert.Equal(rows, DailyChallengePicture.RowsFor(count));
        Assert.Equal(rows.Length, picture.LayoutObject!.ChildCount);
        for (var r = 0; r < rows.Length; r++) Assert.Equal(rows[r], picture.LayoutObject.GetChild(r).ChildCount);
        Assert.Equal(rows.Sum(), picture.Segments.Count);
        Assert.All(picture.Segments, s => Assert.Equal(DailyChallengeSegmentState.Completed, s.GetState()));
        // Rebinding a model the views cannot all show does not throw either.
        picture.SetModel(0, Model(count + 3));
    }

    [Fact]
    public void TheBackpackShowsExactlyWhileARewardedPictureIsNotCompleted()
    {
        using var rig = new Rig();
        var model = Model(2, rewards: true);
        var picture = rig.Picture(model);
        Assert.True(picture.BackpackRewardObject!.ActiveSelf);
        // Changing the model alone is not relied on to update the view; the same model is bound
        // again before the backpack is checked.
        model.IsCompleted = true;
        picture.SetModel(0, model);
        Assert.False(picture.BackpackRewardObject.ActiveSelf);
        Assert.False(rig.Picture(Model(2)).BackpackRewardObject!.ActiveSelf);
    }

    [Fact]
    public void AWaitingSegmentKeepsOneCountdownAndReportsMidnight()
    {
        // Three seconds before midnight UTC, so the first countdown text is "03S" and the unlock
        // is due after three seconds of stepping.
        using var rig = new Rig(new DateTimeOffset(2026, 1, 1, 23, 59, 57, TimeSpan.Zero));
        var segment = rig.Segment();
        var texts = new List<string>();
        var unlocked = 0;
        segment.TimerUpdated += texts.Add;
        segment.TimeToUnlockReached += () => unlocked++;
        segment.SetState(DailyChallengeSegmentState.LockedWithTimer);
        // Setting the waiting state twice must not start a second countdown; a second one would
        // show up as duplicate texts or a second unlock.
        segment.SetState(DailyChallengeSegmentState.LockedWithTimer);
        Assert.Equal(["03S"], texts);
        // Ten half-second steps make five seconds, which runs past midnight. Two steps fall within
        // each second, yet each text is expected once, so a text is reported only when it changes.
        for (var i = 0; i < 10; i++) rig.Host.Step(0.5f);
        Assert.Equal(["03S", "02S", "01S", "00S"], texts);
        Assert.Equal(1, unlocked);
        Assert.False(segment.IsTimerRunning);

        // The countdown is started again here so that leaving the waiting state, rather than
        // reaching midnight, is what stops it.
        segment.SetState(DailyChallengeSegmentState.LockedWithTimer);
        segment.SetState(DailyChallengeSegmentState.Playable);
        Assert.False(segment.IsTimerRunning);
    }

    /// <summary>
    /// The cached video matters only for an unlockable segment with visual states on: without a
    /// video it is not clickable, with one it is. Playable stays clickable without a video, and a
    /// waiting segment stays unclickable even with one.
    /// </summary>
    [Theory]
    [InlineData(false, false, DailyChallengeSegmentState.Unlockable, true)]
    [InlineData(false, false, DailyChallengeSegmentState.Playable, true)]
    [InlineData(false, false, DailyChallengeSegmentState.Completed, false)]
    [InlineData(true, false, DailyChallengeSegmentState.Unlockable, false)]
    [InlineData(true, true, DailyChallengeSegmentState.Unlockable, true)]
    [InlineData(true, false, DailyChallengeSegmentState.Playable, true)]
    [InlineData(true, true, DailyChallengeSegmentState.LockedWithTimer, false)]
    public void ClickabilityFollowsStateVisualStatesAndTheCachedVideo(bool visualStates, bool cached, DailyChallengeSegmentState state, bool clickable)
    {
        using var rig = new Rig();
        rig.VisualStates = visualStates;
        rig.Cached = cached;
        var segment = rig.Segment();
        segment.SetState(state);
        Assert.Equal(clickable, segment.IsInteractable);
    }

    [Fact]
    public void AnUnlockableSegmentFollowsTheVideoUntilItsStateChanges()
    {
        using var rig = new Rig();
        rig.VisualStates = true;
        var segment = rig.Segment();
        var changes = new List<DailyChallengeSegmentState>();
        segment.StateChanged += (_, s) => changes.Add(s);
        segment.SetState(DailyChallengeSegmentState.Unlockable);
        Assert.Equal("daily_challenge/segment_ad_loading", segment.UnlockableText!.Term);
        Assert.False(segment.IsInteractable);
        // The flag is set before the video event, because the handler queries it while the event
        // is being raised.
        rig.Cached = true;
        rig.Video.Set(RewardedVideoState.AdReady);
        Assert.Equal("daily_challenge/watch_ad", segment.UnlockableText.Term);
        Assert.True(segment.IsInteractable);
        // The second entry comes from the video update: the event is raised again although the
        // state value is the same, so listeners can refresh.
        Assert.Equal([DailyChallengeSegmentState.Unlockable, DailyChallengeSegmentState.Unlockable], changes);
        segment.SetState(DailyChallengeSegmentState.Playable);
        Assert.Equal(0, rig.Video.Listeners);
    }

    [Fact]
    public void ACompletedPictureGlaresAndTheGlareEnds()
    {
        using var rig = new Rig();
        var model = Model(1, DailyChallengeSegmentState.Clear);
        var picture = rig.Picture(model);
        model.ShouldGlare = true;
        // The first bind happened without the glare request, so this second bind is the one that
        // starts it.
        picture.SetModel(0, model);
        var glare = picture.WaitForGlareEnd();
        // Allows at most 40 steps of 0.1 seconds, four seconds in all, so a glare that never ends
        // fails the assertion below instead of hanging the test.
        for (var i = 0; i < 40 && !glare.IsCompleted; i++) rig.Host.Step(0.1f);
        Assert.True(glare.IsCompletedSuccessfully);
    }
}
