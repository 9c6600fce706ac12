/*
 * Runs the scrapbook screen from load to close. OnScreenLoaded attaches the input and starts
 * OpenScrapbook, which picks a scrapbook from the intent and passes it to DisplayScrapbook; there
 * InitializePictures compares the stored segment states with the fresh ones and plays the
 * difference, then rewards are paid. Afterwards Update drives the one-second timer and the scroll
 * tracking, and clicks reach a play or a rewarded video through TryPlayChallenge. The flows share
 * the model's displayed scrapbook and a set of blocks, each released by the reason that set it.
 * Inject must come before OnScreenLoaded.
 */
using System.Numerics;
using TileGame.App;
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;

namespace TileGame.Daily.Screen;

/// <summary>
/// The daily challenge's main screen: the pictures of the current or a past scrapbook, the header, and the bar
/// whose play button plays, unlocks by video or counts down to tomorrow. It plays what changed since the player
/// last saw the scrapbook, pays a finished picture's rewards and shows the more-adventures page when there is
/// nothing to show. Every block it sets is released on every way out of its flows.
/// </summary>
public sealed class ScrapbookScreen : UIScreen<ScrapbookScreenIntent>
{
    /// <summary>
    /// The scrapbook's id is appended to this. Changing it makes stored records unreachable, so
    /// scrapbooks already seen would open as first visits.
    /// </summary>
    public const string PreviousScreenDataSaveKey = "previous_scrapbook_screen_data_";
    public const string FocusPictureBlockReason = "focus_picture_animation_block";
    public const string ScreenInitializationBlockReason = "screen_initialization_block";
    public const string PlayChallengeUnavailableBlockReason = "play_challenge_unavailable";
    public const string PlayingGameReason = DailyChallenge.PlayingGameReason;
    /// <summary>Held from a play's click until its video or play has taken over, so a double click plays once.</summary>
    public const string PlayRequestedBlockReason = "play_requested";
    /// <summary>
    /// Vertical speed above which the list counts as scrolling; a speed of exactly 100 counts as
    /// resting.
    /// </summary>
    public const float ScrollVelocityThreshold = 100;
    public const string ScrapbookCompletedTrigger = "ScrapbookCompleted";
    public const string ScrapbookEmptyBool = "ScrapbookEmpty";
    public const string PlacementPurchaseSegment = "dc_purchase_segment";
    public const string PlacementScrapToSaga = "dc_scrap_to_saga";
    public const string SourceScrapbook = "Scrapbook";
    public const string TermPlayEnded = "daily_challenge/play_button_ended";
    public const string TermPlayTimer = "2.02/daily_challenge/play_button_timer_template";
    public const string TermPlayWatchAd = "daily_challenge/play_button_watch_ad";
    public const string TermPlay = "daily_challenge/play_daily_challenge";
    public static readonly TimeSpan TimerUpdateDelay = TimeSpan.FromSeconds(1);

    private ScrapbookScreenServices? s;
    /// <summary>
    /// Start of the day the pictures were last drawn for; TimerTick compares it with today's start
    /// to notice a new day.
    /// </summary>
    private DateTimeOffset lastTimeUpdateDate;
    private DateTimeOffset nextTimerTick;
    private bool timerRunning;
    /// <summary>
    /// Set by the tick that finds the time up. The switch to the past look waits for the next tick,
    /// so the zero stays readable for a moment.
    /// </summary>
    private bool timeWasUp;
    private bool isDragged, isScrolling;
    /// <summary>
    /// Lets OnClose do its detaching once, although OnDestroy calls it again.
    /// </summary>
    private bool subscribed;
    private Tweener<Vector2>? focusTween;
    private List<DailyChallengePictureModel> pictureModels = new();

    public DcScreenTop? ScreenHeader { get; set; }
    public NavigationButtons? NavigationButtons { get; set; }
    public Animator? ScrapbookAnimator { get; set; }
    public PictureListView PictureListView { get; } = new();
    public RectTransform? ScrollViewContent { get; set; }
    public ScrollRect? PicturesScrollRect { get; set; }
    public float PictureScrollDuration { get; set; } = 0.5f;
    public SceneObject? MoreAdventuresPage { get; set; }
    public SceneObject? PastScrapbookNote { get; set; }

    /// <summary>
    /// State of the next segment to play, as UpdateCurrentSegmentStateAndPlayChallengeButton last
    /// worked it out. A click on the play button acts on this value; for a past scrapbook it is not
    /// updated.
    /// </summary>
    public DailyChallengeSegmentState CurrentSegmentState { get; private set; }
    public bool IsTimerRunning => timerRunning;
    /// <summary>
    /// Set when the scrapbook ends while it is on screen. It stops plays and lets the right arrow
    /// lead onwards.
    /// </summary>
    public bool ShowsPastLook { get; private set; }
    public IReadOnlyList<DailyChallengePictureModel> PictureModels => pictureModels;
    /// <summary>The opening flow: a test or a caller may await it.</summary>
    public Task Opening { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Not a plain lookup: GetNext makes the model update its current scrapbook first.
    /// </summary>
    public bool HasNextPage => GetNext() is var n && !n.IsNone;
    public bool HasPreviousPage => GetPrevious() is { IsNone: false, IsMoreAdventures: false };
    public Scrapbook? DisplayedScrapbook => s?.Model.DisplayedScrapbook;
    public bool IsCurrentScrapbookDisplayed => s?.Model.IsCurrentScrapbookDisplayed ?? false;

    /// <summary>
    /// ScreenHeader should be assigned before this call, or it gets no localization and shows the
    /// default caption. The two lambdas ask for the setting and the cached video at each use, so
    /// the segments see later changes.
    /// </summary>
    public void Inject(ScrapbookScreenServices services)
    {
        s = services;
        PictureListView.Services = new ScrapbookViewServices(services.TimeFormat, services.Day, services.RewardedVideoState,
            () => services.Config.RewardedButtonsData.EnableRewardedButtonVisualStates, () => services.Ads.HasCachedRewardedVideo,
            new Random(), services.Clock);
        ScreenHeader?.Inject(services.Localization);
    }

    // ---- screen hooks ----

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        if (s == null) return;
        NavigationButtons?.SubscribeClick(NavigationButtonType.BackToMap, OnClickBackToMap);
        NavigationButtons?.SubscribeClick(NavigationButtonType.PlayChallenge, OnClickPlay);
        NavigationButtons?.SubscribeClick(NavigationButtonType.DcToday, OnClickToday);
        if (ScreenHeader?.LeftArrow is { } left) left.Clicked += ShowPreviousScrapbook;
        if (ScreenHeader?.RightArrow is { } right) right.Clicked += ShowNextScrapbook;
        if (PicturesScrollRect != null)
        {
            PicturesScrollRect.BeginDrag += HandleDragStart;
            PicturesScrollRect.EndDrag += HandleDragEnd;
        }
        subscribed = true;
        // Cleared before the opening starts, because ShowMoreAdventuresPage draws breadcrumbs and
        // arrows from it and must not see the scrapbook shown last.
        s.Model.DisplayedScrapbook = null;
        s.Blocks.ScrapbookScrollBlock.BlockedStatusUpdated += OnScrollBlockUpdated;
        // Applies the present status at once, since the event tells only of later updates.
        OnScrollBlockUpdated(s.Blocks.ScrapbookScrollBlock.IsBlocked);
        // A play that ended unfreezes the current scrapbook; a play request that never got its play is over too.
        foreach (var reason in s.Blocks.ScrapbookUpdateBlock.Reasons.ToArray()) s.Blocks.ScrapbookUpdateBlock.Unblock(reason);
        s.Blocks.PlayDailyChallengeBlock.Unblock(PlayRequestedBlockReason);
        // Not awaited here, so the banner is requested while the opening is still under way.
        // Logged catches its exceptions, so awaiting Opening does not throw them.
        Opening = Logged(OpenScrapbook());
        s.Banner.ShowBanner();
    }

    public override void OnResume()
    {
        base.OnResume();
        s?.Banner.ShowBanner();
    }

    public override void OnClose()
    {
        base.OnClose();
        // Stops the timer even when nothing was subscribed.
        timerRunning = false;
        if (s == null || !subscribed) return;
        subscribed = false;
        NavigationButtons?.UnsubscribeClick(NavigationButtonType.BackToMap, OnClickBackToMap);
        NavigationButtons?.UnsubscribeClick(NavigationButtonType.PlayChallenge, OnClickPlay);
        NavigationButtons?.UnsubscribeClick(NavigationButtonType.DcToday, OnClickToday);
        if (ScreenHeader?.LeftArrow is { } left) left.Clicked -= ShowPreviousScrapbook;
        if (ScreenHeader?.RightArrow is { } right) right.Clicked -= ShowNextScrapbook;
        if (PicturesScrollRect != null)
        {
            PicturesScrollRect.BeginDrag -= HandleDragStart;
            PicturesScrollRect.EndDrag -= HandleDragEnd;
        }
        s.Blocks.ScrapbookScrollBlock.BlockedStatusUpdated -= OnScrollBlockUpdated;
        // Has to run while the list still holds the cells whose segments were subscribed.
        UnsubscribeSegments();
        s.Banner.HideBanner();
    }

    protected override void OnDestroy()
    {
        OnClose();
        // The focus blocks are released in the tween's OnKill handler, so a screen destroyed in
        // the middle of a scroll gives them back here.
        focusTween?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// Waits for the transition's midpoint before the base close. A failure is logged and not
    /// passed on, so the caller's closing goes on.
    /// </summary>
    public override async Task StartCloseAnimation()
    {
        try
        {
            if (s != null)
            {
                s.Transitions.Show();
                await s.Transitions.WaitForMidPoint();
            }
            await base.StartCloseAnimation();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The back key: to the map, unless the bar is blocked.</summary>
    public override void OnAndroidBackPressed()
    {
        if (s == null) return;
        var nav = s.Blocks.NavigationButtonBlocks;
        if (nav.AllNavigationButtonsBlock.IsBlocked || nav.GetNavigationButtonBlock(NavigationButtonType.BackToMap)?.IsBlocked == true) return;
        GoBackToMap();
    }

    protected override void Update()
    {
        if (s == null) return;
        // One tick per frame at most; a long pause is made up by a single tick, because TimerTick
        // sets the next time from now.
        if (timerRunning && s.Day.LocalNow >= nextTimerTick) TimerTick();
        UpdateScrolling();
    }

    // ---- opening ----

    private async Task OpenScrapbook()
    {
        var s = this.s!;
        // Released after a completed display or on an exception. The early returns keep it on
        // purpose, since none of them has drawn a scrapbook that can be played.
        s.Blocks.PlayDailyChallengeBlock.Block(ScreenInitializationBlockReason);
        try
        {
            PictureListView.Clear();
            pictureModels = new List<DailyChallengePictureModel>();
            // Drawn first as the base look, so the screen has valid content during the waits below
            // and on each early return.
            ShowMoreAdventuresPage();
            var status = s.Model.UpdateCurrentScrapbook();
            // No intent means -1, which stands for the current scrapbook.
            var id = Intent?.ScrapbookId ?? -1;
            Scrapbook? scrapbook;
            // With 12 as the current scrapbook, the ids -1 and 12 both go through ShowCheck, while
            // 11 is fetched directly as a past one.
            if (id == -1 || id == s.Model.CurrentScrapbook?.Id)
            {
                if (!await ShowCheck(status))
                {
                    // DisplayScrapbook would pay these, but it is not reached on this way out.
                    await s.Model.GiveExpiredRewards();
                    return;
                }
                scrapbook = s.Model.CurrentScrapbook;
            }
            else scrapbook = s.Model.GetScrapbook(id);
            s.Model.DisplayedScrapbook = scrapbook;
            if (scrapbook == null)
            {
                Log.Error("Failed to open scrapbook with id {0}", id);
                return;
            }
            // Invalid levels: the page stays, play stays blocked until the screen opens again.
            if (status == DailyChallengeStatus.InvalidData && scrapbook == s.Model.CurrentScrapbook) return;
            await DisplayScrapbook(scrapbook);
            s.Blocks.PlayDailyChallengeBlock.Unblock(ScreenInitializationBlockReason);
        }
        catch
        {
            // A failed opening must not leave play blocked for good: the next load releases it too.
            s.Blocks.PlayDailyChallengeBlock.Unblock(ScreenInitializationBlockReason);
            throw;
        }
    }

    /// <summary>
    /// False means the more-adventures page stays up. When the model can't show the screen at all,
    /// the player also goes back to the map once the popup is done.
    /// </summary>
    private async Task<bool> ShowCheck(DailyChallengeStatus status)
    {
        var s = this.s!;
        if (s.Model.CantShowDcScreen)
        {
            await s.Popups.ShowDcRequiresInternetPopup();
            GoBackToMap();
            return false;
        }
        if (s.Model.WaitingForMoreAdventures) return false;
        return status != DailyChallengeStatus.InvalidData;
    }

    /// <summary>
    /// Sets the empty look. A null key gives the default caption, and a length of 0 makes
    /// FormatPercentage return "00" without dividing.
    /// </summary>
    private void ShowMoreAdventuresPage()
    {
        UpdateBreadcrumbsAndArrows();
        ScrapbookAnimator?.SetBool(ScrapbookEmptyBool, true);
        MoreAdventuresPage?.SetActive(true);
        PastScrapbookNote?.SetActive(false);
        NavigationButtons?.SetState(NavigationButtonsStates.EmptyScrapbook);
        ScreenHeader?.SetState(DcHeaderStates.PastScrapbook);
        ScreenHeader?.SetCaptionLocalizeKey(null);
        ScreenHeader?.SetScrapbookProgress(0, 0);
        ScreenHeader?.SetTimerText("");
    }

    private async Task DisplayScrapbook(Scrapbook scrapbook)
    {
        var s = this.s!;
        // Rewards of expired scrapbooks come first, before scrolling and navigation are blocked.
        await s.Model.GiveExpiredRewards();
        var nav = s.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
        // Both blocks last through the animations and the rewards; the finally below releases them
        // even when one of those throws.
        s.Blocks.ScrapbookScrollBlock.Block(ScreenInitializationBlockReason);
        nav.Block(ScreenInitializationBlockReason);
        try
        {
            scrapbook.IsPlayerNotified = true;
            ScrapbookAnimator?.SetBool(ScrapbookEmptyBool, false);
            MoreAdventuresPage?.SetActive(false);
            var current = IsCurrentScrapbookDisplayed;
            PastScrapbookNote?.SetActive(!current);
            // A past scrapbook gets its bar from UpdateCurrentSegmentStateAndPlayChallengeButton,
            // called within InitializePictures.
            if (current)
                NavigationButtons?.SetState(scrapbook.AllSegmentsPassed ? NavigationButtonsStates.DailyChallengeCompleted : NavigationButtonsStates.DailyChallenge);
            // Whole percent, rounded down: 7 of 30 segments gives 700 / 30, shown as "23".
            ScreenHeader?.SetScrapbookProgress(scrapbook.CurrentSegmentIndex, scrapbook.Length);
            ScreenHeader?.SetState(current ? DcHeaderStates.CurrentScrapbook : DcHeaderStates.PastScrapbook);
            // Marks today as drawn, so the first timer tick does not rebuild the pictures that are
            // about to be shown.
            lastTimeUpdateDate = s.Day.DailyStartTime;
            UpdateTimerText();
            UpdateBreadcrumbsAndArrows();
            ScreenHeader?.SetCaptionLocalizeKey(scrapbook.CaptionLocalizationKey);

            // Must finish before the rewards, which are handed the cell of the finished picture.
            await InitializePictures(scrapbook);
            var paid = false;
            if (s.Model.HasCurrentRewardsFor(scrapbook))
            {
                // The reward belongs to the picture before the current one: when index 1 has been
                // finished and the current index is 2, cell 1 is used. Outside the cells nothing
                // is paid here.
                var p = scrapbook.CurrentPictureIndex;
                if (p - 1 >= 0 && p - 1 < PictureListView.Cells.Count)
                {
                    await s.Model.GiveCurrentRewards(PictureListView.Cells[p - 1]);
                    paid = true;
                }
            }
            // Fresh models replace the ones InitializePictures altered for its animation, and
            // their states are what the next visit is compared with.
            pictureModels = BuildModels(scrapbook);
            SavePreviousScreenData(scrapbook, pictureModels);
            if (current) StartTimer();
            // Holds the focus on the last picture if the current index lies past the end: index 5
            // with 5 pictures gives 4. With no pictures it is -1, which FocusPicture ignores.
            var focus = Math.Min(scrapbook.CurrentPictureIndex, pictureModels.Count - 1);
            if (focus != scrapbook.LastFocusedPictureIndex) FocusPicture(focus, animated: true);
            // Skipped when rewards were paid in this same visit, so the popup does not follow them
            // directly.
            if (current && !scrapbook.IsExpired && scrapbook.AllSegmentsPassed && !paid) await s.Popups.ShowDcMoreAdventuresPopup();
        }
        finally
        {
            s.Blocks.ScrapbookScrollBlock.Unblock(ScreenInitializationBlockReason);
            nav.Unblock(ScreenInitializationBlockReason);
        }
    }

    // ---- pictures ----

    private List<DailyChallengePictureModel> BuildModels(Scrapbook scrapbook)
    {
        var models = scrapbook.GetPictureModels();
        if (!IsCurrentScrapbookDisplayed) LockNextSegment(scrapbook, models);
        return models;
    }

    /// <summary>Nothing of a past scrapbook is playable.</summary>
    private static void LockNextSegment(Scrapbook scrapbook, List<DailyChallengePictureModel> models)
    {
        // With all segments passed there is no next segment to lock.
        if (scrapbook.AllSegmentsPassed) return;
        var p = scrapbook.CurrentPictureIndex;
        var k = scrapbook.CurrentSegmentInPicture;
        if (p < models.Count && k < models[p].Segments.Length) models[p].Segments[k].State = DailyChallengeSegmentState.Locked;
    }

    /// <summary>
    /// Shows the pictures as last seen, then moves them to their present states. Returns the index
    /// of the first picture whose completion changed, or -1 when none did or when there is nothing
    /// to compare with.
    /// </summary>
    private async Task<int> InitializePictures(Scrapbook scrapbook)
    {
        var s = this.s!;
        // Has to be read before SavePreviousScreenData below overwrites the same key.
        var old = LoadPreviousScreenData(scrapbook);
        var models = BuildModels(scrapbook);
        // Loading gives a locked next segment its present state, so the old models need the same
        // lock as the new ones or a past scrapbook would briefly look playable.
        if (!IsCurrentScrapbookDisplayed) LockNextSegment(scrapbook, old.PictureModels);
        // Saved before the animation runs, so a screen closed halfway does not play the same
        // change again.
        SavePreviousScreenData(scrapbook, models);
        pictureModels = models;
        // No usable record counts as a first visit: the present states are shown at once, without
        // animation.
        if (old.ScrapbookId != scrapbook.Id || old.PictureModels.Count != models.Count)
        {
            UpdateCurrentSegmentStateAndPlayChallengeButton(models);
            SetItems(models);
            FocusPicture(scrapbook.LastFocusedPictureIndex, animated: false);
            return -1;
        }
        var olds = old.PictureModels;
        var u = -1;
        for (var i = 0; i < models.Count; i++)
            if (olds[i].IsCompleted != models[i].IsCompleted)
            {
                u = i;
                break;
            }
        // The picture is newly finished and has no reward waiting, so the mark is taken from both
        // lists and neither binding carries it.
        if (u >= 0 && models[u].Segments.All(m => m.State == DailyChallengeSegmentState.Completed) && !s.Model.HasCurrentRewardsFor(scrapbook))
        {
            olds[u].HasRewards = false;
            models[u].HasRewards = false;
        }
        // The button follows the old models too, so bar and pictures agree until the change has
        // been played.
        UpdateCurrentSegmentStateAndPlayChallengeButton(olds);
        SetItems(olds);
        FocusPicture(scrapbook.LastFocusedPictureIndex, animated: false);
        // The change starts only after the screen transition has ended, so that it can be seen.
        await s.Transitions.WaitForEndPoint();
        if (u < 0)
        {
            // No picture changed its completion, so finished ones go straight to Clear and one
            // refresh is enough.
            foreach (var m in models.Where(m => m.IsCompleted)) SetAll(m, DailyChallengeSegmentState.Clear);
            PictureListView.RefreshItems(models);
        }
        else
        {
            // Pictures before the changed one skip the animation and show their pieces at once.
            for (var i = 0; i < u; i++) SetAll(models[i], DailyChallengeSegmentState.Clear);
            var completedNow = models[u].IsCompleted;
            // Held back for the first refresh, so the segments can show Completed while the
            // picture still counts as unfinished; the real value returns after the wait.
            models[u].IsCompleted = false;
            PictureListView.RefreshItems(models);
            var n = Math.Min(models[u].Segments.Length, olds[u].Segments.Length);
            // First segment whose state differs, or -1. Old states Completed, Completed, Playable
            // against three times Completed give 2.
            var k = Enumerable.Range(0, n).FirstOrDefault(i => olds[u].Segments[i].State != models[u].Segments[i].State, -1);
            // If the old state was already Completed or Clear, the segment has no new completion
            // to show and the waits are skipped.
            var animate = k >= 0 && olds[u].Segments[k].State is not (DailyChallengeSegmentState.Completed or DailyChallengeSegmentState.Clear);
            var view = u < PictureListView.Cells.Count ? PictureListView.Cells[u] : null;
            var segmentView = view != null && k >= 0 && k < view.Segments.Count ? view.Segments[k] : null;
            // Bounded by the segment's AnimatorWaitTimeout, so a missing animator state delays the
            // opening by three seconds at most.
            if (animate && segmentView != null) await segmentView.WaitForCompletedAnimatorState();
            if (scrapbook.AllSegmentsPassed) ScrapbookAnimator?.SetTrigger(ScrapbookCompletedTrigger);
            models[u].IsCompleted = completedNow;
            models[u].ShouldGlare = true;
            SetAll(models[u], DailyChallengeSegmentState.Clear);
            // The shine goes off before the refresh below starts the glare.
            foreach (var cell in PictureListView.Cells) cell.SetShining(false);
            PictureListView.RefreshItems(models);
            // Meant for that one refresh; left on, a later binding of these models would carry the
            // glare request again.
            models[u].ShouldGlare = false;
            if (animate && segmentView != null && view != null)
            {
                await segmentView.WaitForClearAnimatorState();
                // Holds the opening until the glare is over, so rewards and focus do not cut into
                // it.
                await view.WaitForGlareEnd();
            }
        }
        // Only now does the button take the new state, which ends the old look set above.
        UpdateCurrentSegmentStateAndPlayChallengeButton(models);
        return u;
    }

    private static void SetAll(DailyChallengePictureModel model, DailyChallengeSegmentState state)
    {
        foreach (var segment in model.Segments) segment.State = state;
    }

    private void SetItems(List<DailyChallengePictureModel> models)
    {
        // Detach, change the cells, then attach: handlers left on reused segments would be
        // attached twice and one click would be reported twice.
        UnsubscribeSegments();
        PictureListView.SetItems(models);
        LayoutCells();
        SubscribeSegments();
    }

    /// <summary>Rebuilds the models, rebinds the views, saves them and updates the play button.</summary>
    public void UpdatePictures()
    {
        if (s == null || DisplayedScrapbook is not { } scrapbook) return;
        pictureModels = BuildModels(scrapbook);
        // Refreshing keeps the cells and their handlers. More models than cells need SetItems,
        // because new cells have to be laid out and subscribed.
        if (pictureModels.Count <= PictureListView.Cells.Count) PictureListView.RefreshItems(pictureModels);
        else SetItems(pictureModels);
        SavePreviousScreenData(scrapbook, pictureModels);
        UpdateCurrentSegmentStateAndPlayChallengeButton(pictureModels);
    }

    /// <summary>A day change seen from outside: refresh the pictures.</summary>
    public void HandleDayChanged() => UpdatePictures();

    /// <summary>
    /// Stacks the cells downwards from the top centre. With a height of 1000, cell 2 sits at y
    /// -2000, and three cells make the content 3000 high.
    /// </summary>
    private void LayoutCells()
    {
        var h = PictureListView.CellHeight;
        for (var i = 0; i < PictureListView.Cells.Count; i++)
            if (PictureListView.Cells[i].SceneObject.RectTransform is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
                rt.Pivot = new Vector2(0.5f, 1f);
                rt.AnchoredPosition = new Vector2(0, -h * i);
            }
        if (ScrollViewContent != null) ScrollViewContent.SizeDelta = new Vector2(ScrollViewContent.SizeDelta.X, h * PictureListView.Cells.Count);
    }

    // ---- stored screen data ----

    public static string SaveKeyFor(int scrapbookId) => PreviousScreenDataSaveKey + scrapbookId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the states last seen, adjusted to the present progress and grouped by picture again.
    /// A record that is missing, unreadable, for another scrapbook or ahead of the progress comes
    /// back without its segments.
    /// </summary>
    public ScrapbookScreenData LoadPreviousScreenData(Scrapbook scrapbook)
    {
        var s = this.s!;
        ScrapbookScreenData data;
        try
        {
            data = s.Storage.Load<ScrapbookScreenData>(SaveKeyFor(scrapbook.Id), null) ?? new ScrapbookScreenData();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidOperationException or NotSupportedException)
        {
            Log.Error("The stored scrapbook screen data of {0} does not read; it counts as a first visit: {1}", scrapbook.Id, e.Message);
            return new ScrapbookScreenData();
        }
        data.Segments ??= new List<DailyChallengeSegmentModel>();
        if (data.Segments.Count == 0 || data.ScrapbookId != scrapbook.Id) return new ScrapbookScreenData { ScrapbookId = data.ScrapbookId };
        var length = scrapbook.Length;
        // Works on copies; a null entry counts as Locked.
        var segments = data.Segments.Select(m => new DailyChallengeSegmentModel { State = m?.State ?? DailyChallengeSegmentState.Locked }).ToList();
        // States that are no segment state, more states than segments, or a completed one at or past the next
        // segment: the record is ahead of the progress (another device, a reset), so it counts as a first visit.
        if (segments.Count > length || segments.Any(m => !Enum.IsDefined(m.State))
            || segments.Skip(scrapbook.CurrentSegmentIndex).Any(m => m.State is DailyChallengeSegmentState.Completed or DailyChallengeSegmentState.Clear))
        {
            Log.Warning("The stored scrapbook screen data of {0} is ahead of its progress; it counts as a first visit.", scrapbook.Id);
            return new ScrapbookScreenData();
        }
        while (segments.Count < length) segments.Add(new DailyChallengeSegmentModel { State = DailyChallengeSegmentState.Locked });
        // If the next segment was stored as Locked it takes its present state, so that a day which
        // merely opened it does not count as a change to play.
        var i = scrapbook.CurrentSegmentIndex;
        if (i < length && segments[i].State == DailyChallengeSegmentState.Locked) segments[i].State = scrapbook.GetCurrentSegmentState();
        // Progress has moved past this segment, so it must have been unlocked after the record was
        // saved; Playable is the state it was really played from.
        if (i > 0 && segments[i - 1].State == DailyChallengeSegmentState.Unlockable) segments[i - 1].State = DailyChallengeSegmentState.Playable;
        data.Segments = segments;
        data.PictureModels = RebuildPictureModels(scrapbook, segments);
        return data;
    }

    /// <summary>
    /// Cuts the flat list back into pictures by their segment counts: pictures of 4 and 5 segments
    /// take entries 0 to 3 and 4 to 8.
    /// </summary>
    private List<DailyChallengePictureModel> RebuildPictureModels(Scrapbook scrapbook, List<DailyChallengeSegmentModel> segments)
    {
        var fresh = scrapbook.GetPictureModels();
        var pending = s!.Model.HasCurrentRewardsFor(scrapbook);
        var at = 0;
        for (var p = 0; p < fresh.Count; p++)
        {
            var model = fresh[p];
            var states = segments.Skip(at).Take(model.Segments.Length).ToList();
            at += model.Segments.Length;
            var done = states.Count == model.Segments.Length && states.All(m => m.State is DailyChallengeSegmentState.Completed or DailyChallengeSegmentState.Clear);
            for (var k = 0; k < model.Segments.Length; k++)
            {
                var st = k < states.Count ? states[k].State : DailyChallengeSegmentState.Locked;
                // Keeps one rule per picture: a finished one has its segments at Clear, an
                // unfinished one shows them as Completed.
                if (done && st == DailyChallengeSegmentState.Completed) st = DailyChallengeSegmentState.Clear;
                else if (!done && st == DailyChallengeSegmentState.Clear) st = DailyChallengeSegmentState.Completed;
                model.Segments[k] = new DailyChallengeSegmentModel { State = st };
            }
            // While rewards are pending, the picture just before the current one still counts as
            // unfinished.
            model.IsCompleted = done && !(pending && p == scrapbook.CurrentPictureIndex - 1);
        }
        return fresh;
    }

    /// <summary>
    /// Stores bare states in picture order, without picture bounds; RebuildPictureModels restores
    /// those on load. The states are copied into new models, so the bound ones are not handed to
    /// the storage.
    /// </summary>
    public void SavePreviousScreenData(Scrapbook scrapbook, IReadOnlyList<DailyChallengePictureModel> models) =>
        s?.Storage.Save(SaveKeyFor(scrapbook.Id), new ScrapbookScreenData
        {
            ScrapbookId = scrapbook.Id,
            Segments = models.SelectMany(m => m.Segments).Select(m => new DailyChallengeSegmentModel { State = m.State }).ToList(),
        });

    // ---- play button ----

    public void UpdateCurrentSegmentStateAndPlayChallengeButton(IReadOnlyList<DailyChallengePictureModel> models)
    {
        if (s == null || DisplayedScrapbook is not { } scrapbook) return;
        // CurrentSegmentState keeps its old value here, so TryPlayChallenge has to refuse plays of
        // a past scrapbook itself.
        if (!IsCurrentScrapbookDisplayed)
        {
            NavigationButtons?.SetState(NavigationButtonsStates.PastScrapbook);
            return;
        }
        if (scrapbook.AllSegmentsPassed) CurrentSegmentState = DailyChallengeSegmentState.Completed;
        else
        {
            var p = scrapbook.CurrentPictureIndex;
            var k = scrapbook.CurrentSegmentInPicture;
            // A position outside the models counts as Locked, which gives a disabled button
            // instead of an index error.
            CurrentSegmentState = p < models.Count && k < models[p].Segments.Length ? models[p].Segments[k].State : DailyChallengeSegmentState.Locked;
        }
        if (CurrentSegmentState == DailyChallengeSegmentState.Completed)
        {
            NavigationButtons?.SetState(NavigationButtonsStates.DailyChallengeCompleted);
            return;
        }
        NavigationButtons?.SetState(NavigationButtonsStates.DailyChallenge);
        switch (CurrentSegmentState)
        {
            case DailyChallengeSegmentState.Locked:
                SetPlayButton(TermPlayEnded, false);
                break;
            case DailyChallengeSegmentState.LockedWithTimer:
                SetPlayButton(TermPlayTimer, false);
                // First text of the countdown; OnSegmentTimerUpdated replaces it as the segment's
                // timer runs.
                NavigationButtons?.SetButtonLocalizeParam(NavigationButtonType.PlayChallenge, "Param0", s.TimeFormat.FormatSegmentTime(s.Day.TodayTimeRemaining));
                break;
            case DailyChallengeSegmentState.Unlockable:
            case DailyChallengeSegmentState.Playable:
                SetPlayButton(CurrentSegmentState == DailyChallengeSegmentState.Playable ? TermPlay : TermPlayWatchAd, IsPlayInteractable(CurrentSegmentState));
                break;
            default:
                // Clear cannot be the next segment's state; the button stays as it is rather than failing the flow.
                Log.Error("Incorrect state for the current DC picture segment {0}!", CurrentSegmentState);
                break;
        }
    }

    /// <summary>
    /// Unlockable is refused in one case: visual states on and no cached video.
    /// DailyChallengeSegment.UpdateInteractable applies the same rule to the segment, so change
    /// both together.
    /// </summary>
    private bool IsPlayInteractable(DailyChallengeSegmentState state) => state switch
    {
        DailyChallengeSegmentState.Playable => true,
        DailyChallengeSegmentState.Unlockable => s!.Ads.HasCachedRewardedVideo || !s.Config.RewardedButtonsData.EnableRewardedButtonVisualStates,
        _ => false,
    };

    private void SetPlayButton(string term, bool interactable)
    {
        NavigationButtons?.SetButtonLocalizeKey(NavigationButtonType.PlayChallenge, term);
        // Interactability is kept as one named reason on the button's block, so reasons set by
        // others stay untouched.
        s!.Blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.PlayChallenge)?.SetBlocked(PlayChallengeUnavailableBlockReason, !interactable);
    }

    public bool IsPlayButtonInteractable =>
        s != null && s.Blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.PlayChallenge)?.HasReason(PlayChallengeUnavailableBlockReason) == false;

    // ---- playing ----

    private void OnClickPlay() => TryPlayChallenge(CurrentSegmentState);

    /// <summary>
    /// Gate for the bar's button and for segment clicks. Everything is checked before the first
    /// block is set, so a refused click leaves nothing to release.
    /// </summary>
    public void TryPlayChallenge(DailyChallengeSegmentState state)
    {
        if (s == null) return;
        var playBlock = s.Blocks.PlayDailyChallengeBlock;
        if (playBlock.IsBlocked) return;
        // The screen switched to the past look (the scrapbook ended while open): nothing of it plays any more.
        if (ShowsPastLook || !IsCurrentScrapbookDisplayed) return;
        if (state is not (DailyChallengeSegmentState.Unlockable or DailyChallengeSegmentState.Playable))
        {
            Log.Error("Trying to interact with a segment with not interactable state: {0}", state);
            return;
        }
        // Held until the video or the play took over, so a second click in between starts nothing.
        playBlock.Block(PlayRequestedBlockReason);
        // Stops TimerTick from refreshing the pictures during the play. It is released when the
        // video is not watched, when the play fails to start, or at the next load.
        s.Blocks.ScrapbookUpdateBlock.Block(PlayingGameReason);
        if (state == DailyChallengeSegmentState.Playable)
        {
            PlayGame();
            return;
        }
        try
        {
            s.RewardedAds.ShowRewardedVideo(PlacementPurchaseSegment, OnRewardedVideoEnded);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            // An exception counts as a video that was not watched, which releases both blocks.
            OnRewardedVideoEnded(false);
        }
    }

    private void OnRewardedVideoEnded(bool watched)
    {
        var s = this.s!;
        if (!watched)
        {
            // No play follows, so the timer's refreshes and the play button are freed together.
            s.Blocks.ScrapbookUpdateBlock.Unblock(PlayingGameReason);
            s.Blocks.PlayDailyChallengeBlock.Unblock(PlayRequestedBlockReason);
            return;
        }
        try
        {
            // The unlock comes before the rebuild, so the new models already contain it.
            s.DailyChallenge.UnlockNextLevel();
            UpdatePictures();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // Runs even after a logged failure above, and PlayGame then releases the play request.
        PlayGame();
    }

    /// <summary>
    /// On success the update block stays held for the length of the play; on an exception it is
    /// released here.
    /// </summary>
    private void PlayGame()
    {
        var s = this.s!;
        try
        {
            s.DailyChallenge.PlayGame();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            s.Blocks.ScrapbookUpdateBlock.Unblock(PlayingGameReason);
        }
        finally
        {
            // The play's screen has taken over (or nothing started): the request is over.
            s.Blocks.PlayDailyChallengeBlock.Unblock(PlayRequestedBlockReason);
        }
    }

    // ---- segment views ----

    private DailyChallengeSegment? timerSegment;

    /// <summary>
    /// Must be paired with UnsubscribeSegments before the cells change, or handlers would add up.
    /// </summary>
    private void SubscribeSegments()
    {
        foreach (var cell in PictureListView.Cells)
            foreach (var segment in cell.Segments)
            {
                segment.Clicked += OnSegmentClicked;
                segment.TimeToUnlockReached += UpdatePictures;
                segment.StateChanged += OnSegmentStateChanged;
            }
    }

    private void UnsubscribeSegments()
    {
        foreach (var cell in PictureListView.Cells)
            foreach (var segment in cell.Segments)
            {
                segment.Clicked -= OnSegmentClicked;
                segment.TimeToUnlockReached -= UpdatePictures;
                segment.StateChanged -= OnSegmentStateChanged;
            }
        // The followed segment has one more handler than the others, so it is detached separately
        // and forgotten.
        if (timerSegment != null) timerSegment.TimerUpdated -= OnSegmentTimerUpdated;
        timerSegment = null;
    }

    private void OnSegmentClicked(DailyChallengeSegment segment) => TryPlayChallenge(segment.GetState());

    /// <summary>
    /// Reacts to the next playable segment of the current scrapbook alone. Video updates arrive
    /// here too, as a repeated Unlockable, and refresh the button's interactability.
    /// </summary>
    private void OnSegmentStateChanged(DailyChallengeSegment segment, DailyChallengeSegmentState state)
    {
        if (s == null || DisplayedScrapbook is not { } scrapbook || !IsCurrentScrapbookDisplayed || scrapbook.AllSegmentsPassed) return;
        if (!IsNextSegment(segment, scrapbook)) return;
        // Goes by CurrentSegmentState and not by the reported state, because segments report while
        // being bound, before the screen has worked out its own value.
        if (CurrentSegmentState is DailyChallengeSegmentState.Unlockable or DailyChallengeSegmentState.Playable)
            SetPlayButton(CurrentSegmentState == DailyChallengeSegmentState.Playable ? TermPlay : TermPlayWatchAd, IsPlayInteractable(CurrentSegmentState));
        // The bar copies one segment's countdown. A new waiting segment replaces the earlier one,
        // and the check for the same segment prevents a second handler.
        if (state == DailyChallengeSegmentState.LockedWithTimer && timerSegment != segment)
        {
            if (timerSegment != null) timerSegment.TimerUpdated -= OnSegmentTimerUpdated;
            timerSegment = segment;
            segment.TimerUpdated += OnSegmentTimerUpdated;
        }
        else if (state != DailyChallengeSegmentState.LockedWithTimer && timerSegment == segment)
        {
            segment.TimerUpdated -= OnSegmentTimerUpdated;
            timerSegment = null;
        }
    }

    /// <summary>
    /// Compares the view itself, found by picture and segment position, because a segment does not
    /// know its own place.
    /// </summary>
    private bool IsNextSegment(DailyChallengeSegment segment, Scrapbook scrapbook)
    {
        var p = scrapbook.CurrentPictureIndex;
        var k = scrapbook.CurrentSegmentInPicture;
        return p < PictureListView.Cells.Count && k < PictureListView.Cells[p].Segments.Count && PictureListView.Cells[p].Segments[k] == segment;
    }

    private void OnSegmentTimerUpdated(string text)
    {
        // A countdown text that arrives while the bar shows another state must not overwrite the
        // button.
        if (CurrentSegmentState != DailyChallengeSegmentState.LockedWithTimer) return;
        NavigationButtons?.SetButtonLocalizeKey(NavigationButtonType.PlayChallenge, TermPlayTimer);
        NavigationButtons?.SetButtonLocalizeParam(NavigationButtonType.PlayChallenge, "Param0", text);
    }

    // ---- timer ----

    private void StartTimer()
    {
        timerRunning = true;
        timeWasUp = false;
        // DisplayScrapbook has just written the text, so the first tick can wait a full period.
        nextTimerTick = s!.Day.LocalNow + TimerUpdateDelay;
    }

    private void TimerTick()
    {
        var s = this.s!;
        nextTimerTick = s.Day.LocalNow + TimerUpdateDelay;
        // Checked before the block, so the switch also happens while a play holds updates back.
        if (timeWasUp)
        {
            SwitchToPastLook();
            return;
        }
        // Leaves lastTimeUpdateDate alone, so a day that began during a play is still noticed once
        // the block is gone.
        if (s.Blocks.ScrapbookUpdateBlock.IsBlocked) return;
        // A new day has begun: the date is stored first, so the pictures are rebuilt once and not
        // on each tick.
        if (lastTimeUpdateDate < s.Day.DailyStartTime)
        {
            lastTimeUpdateDate = s.Day.DailyStartTime;
            UpdatePictures();
        }
        timeWasUp = UpdateTimerText();
    }

    /// <summary>Shows the current scrapbook's time left; true when it is up.</summary>
    private bool UpdateTimerText()
    {
        var current = s!.Model.CurrentScrapbook;
        if (current == null) return true;
        var left = current.TimeRemaining;
        // Less than a second counts as up: 0.9 seconds left shows as zero and returns true.
        var up = left < TimeSpan.FromSeconds(1);
        ScreenHeader?.SetTimerText(s.TimeFormat.FormatScrapbookTime(up ? TimeSpan.Zero : left));
        return up;
    }

    /// <summary>
    /// Turns the open screen into a past one without reloading it. ShowsPastLook is what lets
    /// ShowNextScrapbook through, since the displayed scrapbook may still count as the current one.
    /// </summary>
    private void SwitchToPastLook()
    {
        timerRunning = false;
        ShowsPastLook = true;
        s!.Model.UpdateCurrentScrapbook();
        UpdateBreadcrumbsAndArrows();
        NavigationButtons?.SetState(NavigationButtonsStates.PastScrapbook);
        ScreenHeader?.SetState(DcHeaderStates.PastScrapbook);
        ScreenHeader?.SetRightArrowAttractUser(true);
        PastScrapbookNote?.SetActive(true);
        // The views keep their looks, but none of them starts a play any more.
        foreach (var cell in PictureListView.Cells)
            foreach (var segment in cell.Segments) segment.Freeze();
    }

    // ---- browsing ----

    private List<int> Ids() => s!.Model.GetPastAndCurrentScrapbookIds();

    /// <summary>
    /// -1 stands for nothing displayed, no ids, or an id the list does not hold; the last case is
    /// logged too.
    /// </summary>
    private int DisplayedIndex(List<int> ids)
    {
        if (DisplayedScrapbook is not { } displayed || ids.Count == 0) return -1;
        var i = ids.IndexOf(displayed.Id);
        if (i < 0) Log.Error("Unknown displayed scrapbook with id {0}, can't switch to different scrapbooks", displayed.Id);
        return i;
    }

    public ScrapbookIdInfo GetNext()
    {
        if (s == null) return ScrapbookIdInfo.None;
        // Updated before the ids are read, so that status and list describe the same moment.
        var status = s.Model.UpdateCurrentScrapbook();
        var ids = Ids();
        var d = DisplayedIndex(ids);
        if (d < 0) return ScrapbookIdInfo.None;
        var n = d + 1;
        // With ids 10, 11 and 12, the next after 11 is 12. After 12 comes the more-adventures
        // page, or nothing while a current scrapbook exists.
        if (n < ids.Count) return new ScrapbookIdInfo(ids[n], false);
        return status != DailyChallengeStatus.HasCurrentScrapbook ? ScrapbookIdInfo.MoreAdventures : ScrapbookIdInfo.None;
    }

    public ScrapbookIdInfo GetPrevious()
    {
        if (s == null) return ScrapbookIdInfo.None;
        var ids = Ids();
        // On the more-adventures page nothing is displayed, so going back leads to the last id in
        // the list.
        if (DisplayedScrapbook == null) return ids.Count > 0 ? new ScrapbookIdInfo(ids[^1], false) : ScrapbookIdInfo.None;
        var d = DisplayedIndex(ids);
        return d > 0 ? new ScrapbookIdInfo(ids[d - 1], false) : ScrapbookIdInfo.None;
    }

    public void ShowNextScrapbook()
    {
        if (s == null || s.Blocks.SwitchBetweenScrapbooksBlock.IsBlocked) return;
        // While the current scrapbook is still running there is no page after it.
        if (IsCurrentScrapbookDisplayed && !ShowsPastLook && DisplayedScrapbook != null) return;
        var next = GetNext();
        if (next.IsNone) return;
        // The more-adventures page has no id of its own. With -1, OpenScrapbook asks for the
        // current scrapbook and stays on that page when none can be shown.
        var id = next.IsMoreAdventures ? -1 : next.Id;
        s.Analytics.LogNavigatedBetweenScrapbooks(id, true);
        // Not awaited; Logged makes sure a failed navigation is recorded.
        _ = Logged(s.NavigationHelper.ShowDailyChallengesScreen(id));
    }

    public void ShowPreviousScrapbook()
    {
        if (s == null || s.Blocks.SwitchBetweenScrapbooksBlock.IsBlocked) return;
        var previous = GetPrevious();
        if (previous.IsNone || previous.IsMoreAdventures) return;
        s.Analytics.LogNavigatedBetweenScrapbooks(previous.Id, false);
        _ = Logged(s.NavigationHelper.ShowDailyChallengesScreen(previous.Id));
    }

    private void UpdateBreadcrumbsAndArrows()
    {
        if (s == null) return;
        var status = s.Model.UpdateCurrentScrapbook();
        var ids = Ids();
        // One extra crumb for the more-adventures page when there is no current scrapbook. With 3
        // ids and nothing displayed that makes 4 crumbs, with index 3 selected.
        var count = ids.Count + (status != DailyChallengeStatus.HasCurrentScrapbook ? 1 : 0);
        var d = DisplayedScrapbook == null ? -1 : DisplayedIndex(ids);
        ScreenHeader?.UpdateBreadcrumbs(count, d < 0 ? count - 1 : d);
        ScreenHeader?.SetRightArrowActive(HasNextPage);
        ScreenHeader?.SetLeftArrowActive(HasPreviousPage);
    }

    private void OnClickToday()
    {
        if (s != null) _ = Logged(s.NavigationHelper.ShowDailyChallengesScreen(-1));
    }

    private void OnClickBackToMap() => GoBackToMap();

    private void GoBackToMap()
    {
        var s = this.s;
        if (s == null) return;
        // The map is opened from the advert's callback, not by this method directly.
        s.Ads.ShowInterstitial(PlacementScrapToSaga, () => _ = Logged(s.NavigationHelper.ShowMap(SourceScrapbook, -1)));
    }

    // ---- focus, scroll and shine ----

    private void OnScrollBlockUpdated(bool blocked)
    {
        if (PicturesScrollRect != null) PicturesScrollRect.Vertical = !blocked;
    }

    /// <summary>
    /// Takes the scroll rect's viewport, else the content's parent, else 0.
    /// </summary>
    private float ViewportHeight => PicturesScrollRect?.Viewport?.Rect.Height ?? (ScrollViewContent?.Parent as RectTransform)?.Rect.Height ?? 0f;

    /// <summary>The content's y that shows picture <paramref name="index"/> at the top, kept inside the content.</summary>
    public static float FocusTarget(float cellHeight, int index, float contentHeight, float viewportHeight) =>
        // Content shorter than the viewport: nothing to scroll (min before max, so the clamp never inverts).
        Math.Max(0f, Math.Min(cellHeight * index, contentHeight - viewportHeight));

    /// <summary>
    /// Scrolls to a picture and remembers it. An index without a cell is ignored and the remembered
    /// one stays.
    /// </summary>
    public void FocusPicture(int index, bool animated)
    {
        if (s == null || ScrollViewContent == null || index < 0 || index >= PictureListView.Cells.Count) return;
        // With 5 cells of 1000 and a viewport of 1800, index 4 gives min(4000, 3200), so 3200: the
        // list stops at its lower end.
        var target = FocusTarget(PictureListView.CellHeight, index, PictureListView.CellHeight * PictureListView.Cells.Count, ViewportHeight);
        foreach (var cell in PictureListView.Cells) cell.SetShining(false);
        var x = ScrollViewContent.AnchoredPosition.X;
        // Must come before the new blocks are set: the old tween's OnKill handler releases the
        // same reason and would otherwise undo them.
        focusTween?.Kill();
        if (animated)
        {
            var nav = s.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
            s.Blocks.ScrapbookScrollBlock.Block(FocusPictureBlockReason);
            nav.Block(FocusPictureBlockReason);
            focusTween = ScrollViewContent.TweenAnchorPos(new Vector2(x, target), PictureScrollDuration).SetEase(Ease.InOutCubic);
            focusTween.OnKill(() =>
            {
                ShineCurrentIfVisible();
                s.Blocks.ScrapbookScrollBlock.Unblock(FocusPictureBlockReason);
                nav.Unblock(FocusPictureBlockReason);
            });
        }
        else
        {
            ScrollViewContent.AnchoredPosition = new Vector2(x, target);
            ShineCurrentIfVisible();
        }
        // Stored at once, even while the tween is running, so the next opening starts from this
        // picture.
        if (DisplayedScrapbook is { } scrapbook) scrapbook.LastFocusedPictureIndex = index;
    }

    private void ShineCurrentIfVisible()
    {
        if (DisplayedScrapbook is not { } scrapbook || ScrollViewContent == null) return;
        var i = scrapbook.CurrentPictureIndex;
        if (i < 0 || i >= PictureListView.Cells.Count) return;
        var y = ScrollViewContent.AnchoredPosition.Y;
        var h = PictureListView.CellHeight;
        // True if part of the cell is in view. For picture 2 with a height of 1000 and a viewport
        // of 1800, that is y between 200 and 3000.
        var visible = h * i - ViewportHeight < y && y < h * (i + 1);
        PictureListView.Cells[i].SetShining(visible && IsCurrentScrapbookDisplayed && !scrapbook.AllSegmentsPassed);
    }

    public void HandleDragStart() => isDragged = true;

    public void HandleDragEnd() => isDragged = false;

    private void UpdateScrolling()
    {
        if (PicturesScrollRect == null) return;
        var scrolling = isDragged || Math.Abs(PicturesScrollRect.Velocity.Y) > ScrollVelocityThreshold;
        // Acts on a change alone, so the shine is not set again on each frame.
        if (scrolling == isScrolling) return;
        isScrolling = scrolling;
        if (scrolling)
            foreach (var cell in PictureListView.Cells) cell.SetShining(false);
        else ShineCurrentIfVisible();
    }

    /// <summary>
    /// Wraps tasks that nobody awaits, so that their exceptions reach the log.
    /// </summary>
    private static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
