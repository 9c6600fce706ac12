/*
 * Runs the home screen from load to close, using services that must be injected before loading.
 * OnScreenLoaded wires the buttons and map clicks, and either open method then goes through Open,
 * which shows the map before the animation. Clicks are handed on to the map game, the navigation
 * or the daily challenge services. OnClose undoes the wiring and releases anyone still waiting on
 * the open sequence. Work that nobody awaits goes through Logged, so its failures reach the log.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>
/// The saga's home screen: the navigation bar (play, settings, daily challenge) over the progression map. Opening
/// switches to the map camera, shows the map (or asks for the chapters and shows it when they come), logs the map
/// and plays the open animation; <see cref="OpenTask"/> completes when that sequence is over, also when a step of
/// it failed, so the map flow waiting on it never hangs with the bar and the camera held.
/// </summary>
public class HomeScreen : UIScreen<HomeScreenIntent>
{
    public const string TermPlayLevel = "2.02/home/play_level_n";
    public const string TermPlay = "Play";
    public const string TermDailyChallengeLocked = "2.02/daily_challenge/locked_button";
    public const string PlacementSagaToScrapbook = "dc_saga_to_scrap";
    public const string ScreenMap = "Map";

    /// <summary>
    /// Continuations run asynchronously so that code waiting on OpenTask doesn't execute inside
    /// Open's finally block or in the middle of OnClose.
    /// </summary>
    private readonly TaskCompletionSource<bool> openTcs = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private HomeScreenServices? s;
    /// <summary>
    /// Set only once the button handlers are attached, so OnClose skips detaching them when loading
    /// stopped early for lack of services.
    /// </summary>
    private bool subscribed;

    public NavigationButtons? NavigationButtons { get; set; }

    /// <summary>Completes when the open sequence has finished (or failed, or the screen closed first).</summary>
    public Task OpenTask => openTcs.Task;

    /// <summary>
    /// ComponentInjector finds this method by its name, public access and void return, so changing
    /// any of these leaves s null and the screen unwired.
    /// </summary>
    public void Inject(HomeScreenServices services) => s = services;

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        if (s == null) return;
        s.MapPresenter.LevelClicked += OnLevelClicked;
        UpdateDcButtonState();
        UpdatePlayButtonText();
        // One flag picks both the bar's state and the play button's place, so the two agree.
        var dcOn = s.Config.DailyChallengeData.Enabled;
        NavigationButtons?.SetState(dcOn ? NavigationButtonsStates.SagaMapDcOn : NavigationButtonsStates.SagaMapDcOff);
        if (NavigationButtons?.PlayLevelButton?.RectTransform is { } play) HomeScreenTemplate.PlacePlayButton(play, dcOn);
        NavigationButtons?.SubscribeClick(NavigationButtonType.PlayLevel, OnClickPlay);
        NavigationButtons?.SubscribeClick(NavigationButtonType.Settings, OnClickSettings);
        NavigationButtons?.SubscribeClick(NavigationButtonType.DailyChallenge, OnClickDailyChallenge);
        subscribed = true;
        s.Banner.ShowBanner();
    }

    public override Task StartOpenAnimation() => Open(base.StartOpenAnimation);

    public override Task SkipOpenAnimation() => Open(base.SkipOpenAnimation);

    /// <summary>
    /// A failed step is logged and the returned task still completes normally, but the steps after
    /// it are skipped, hiding the map included.
    /// </summary>
    public override async Task StartCloseAnimation()
    {
        try
        {
            // The map stays until the transition covers the screen.
            if (s != null)
            {
                s.TransitionsView.Show();
                await s.TransitionsView.WaitForMidPoint();
            }
            await base.StartCloseAnimation();
            if (s != null) await s.MapPresenter.Hide();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public override void OnResume()
    {
        base.OnResume();
        s?.Banner.ShowBanner();
    }

    public override void OnClose()
    {
        if (s != null)
        {
            // Removing a handler that was never added, or that has already removed itself, does
            // nothing, so no flag is needed here.
            s.ChapterLevelManager.ChaptersConfigLoaded -= OnChaptersConfigLoaded;
            s.MapPresenter.LevelClicked -= OnLevelClicked;
            if (subscribed)
            {
                NavigationButtons?.UnsubscribeClick(NavigationButtonType.PlayLevel, OnClickPlay);
                NavigationButtons?.UnsubscribeClick(NavigationButtonType.Settings, OnClickSettings);
                NavigationButtons?.UnsubscribeClick(NavigationButtonType.DailyChallenge, OnClickDailyChallenge);
                subscribed = false;
            }
            s.Banner.HideBanner();
        }
        // A screen closed before its open sequence ended releases whoever waits on it.
        openTcs.TrySetResult(false);
        base.OnClose();
    }

    public void UpdateDcButtonState()
    {
        if (s == null) return;
        s.DailyChallengeUnlocker.UpdateDcButtonLockState();
        // Once unlocked, the label is left alone; while locked, it names the level that unlocks
        // the feature.
        if (s.DailyChallengeModel.IsUnlocked) return;
        NavigationButtons?.SetButtonLocalizeKey(NavigationButtonType.DailyChallenge, TermDailyChallengeLocked);
        NavigationButtons?.SetButtonLocalizeParam(NavigationButtonType.DailyChallenge, "Param0",
            s.Config.DailyChallengeData.UnlockLevel.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdatePlayButtonText()
    {
        if (s == null) return;
        // The highest unlocked level can lie past the last existing one; the button then shows the
        // plain term without a number.
        var level = s.Records.MaxMapLevelUnlocked;
        if (s.ChapterLevelManager.DoesLevelExist(level))
        {
            NavigationButtons?.SetButtonLocalizeKey(NavigationButtonType.PlayLevel, TermPlayLevel);
            NavigationButtons?.SetButtonLocalizeParam(NavigationButtonType.PlayLevel, "Param0", level.ToString(CultureInfo.InvariantCulture));
        }
        else NavigationButtons?.SetButtonLocalizeKey(NavigationButtonType.PlayLevel, TermPlay);
    }

    public void OnClickPlay() => s?.MapGame.PlayNextNewLevel(ScreenMap, s.MapGame.FlowAdPlacements?.HomeToGame);

    public void OnClickSettings() => Navigation?.Push<SettingsScreen, SettingsIntent>(new SettingsIntent { State = SettingsScreenStates.Home }, true);

    public void OnClickDailyChallenge()
    {
        if (s == null) return;
        var services = s;
        // The scrapbook is brought up to date before the check that decides between the popup and
        // the screen.
        services.DailyChallengeModel.UpdateCurrentScrapbook();
        if (services.DailyChallengeModel.CantShowDcScreen)
        {
            _ = Logged(services.DailyChallengePopups.ShowDcRequiresInternetPopup());
            return;
        }
        // The challenge screen is opened from the advert's callback, not straight after the call.
        services.Ads.ShowInterstitial(PlacementSagaToScrapbook, () => _ = Logged(services.NavigationHelper.ShowDailyChallengesScreen(-1)));
    }

    public void OnLevelClicked(int levelNumber) => s?.MapGame.PlayLevelFromMap(levelNumber);

    /// <summary>
    /// Takes the animation as a delegate so that it starts only after the map is shown; played and
    /// skipped openings share every other step.
    /// </summary>
    private async Task Open(Func<Task> animation)
    {
        try
        {
            if (s != null)
            {
                s.Cameras.SetCamera(TilesCamera.Map);
                if (s.ChapterLevelManager.ChaptersConfig == null)
                {
                    // Subscribed before the awaits below, so chapters arriving while they run
                    // still refresh the screen. The popup is not awaited and doesn't hold up the
                    // opening.
                    s.ChapterLevelManager.ChaptersConfigLoaded += OnChaptersConfigLoaded;
                    _ = Logged(s.MapGame.ShowNoNewLevelsPopup());
                }
                await s.MapPresenter.Show();
                LogMapShownEvent();
            }
            await animation();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            openTcs.TrySetResult(true);
        }
    }

    private void LogMapShownEvent()
    {
        if (s == null) return;
        var source = Intent?.SourceScreenName;
        s.Analytics.LogScreenShown(ScreenMap, "chapter", s.MapGame.CurrentChapterId.ToString(CultureInfo.InvariantCulture), source, null);
        // A missing intent or a level of 0 or less falls back to the highest unlocked level,
        // stepped back by one if it doesn't exist: with 120 levels and 121 unlocked, 120 is
        // logged.
        var level = Intent?.LevelNumber ?? -1;
        if (level <= 0)
        {
            level = s.Records.MaxMapLevelUnlocked;
            if (!s.ChapterLevelManager.DoesLevelExist(level)) level--;
        }
        // Without chapters (an offline first run before any configuration) there is no chapter to name.
        var chapter = s.ChapterLevelManager.ChaptersConfig?.GetChapter(level);
        if (chapter == null)
        {
            Log.Warning("No chapter holds level {0}; the map-shown event is not logged.", level);
            return;
        }
        s.Analytics.LogMapShown(source, chapter.Id, level);
    }

    private void OnChaptersConfigLoaded()
    {
        if (s == null) return;
        // Detaches itself first, so one load is handled per subscription; the play label is then
        // worked out again with the chapters present.
        s.ChapterLevelManager.ChaptersConfigLoaded -= OnChaptersConfigLoaded;
        UpdatePlayButtonText();
        _ = Logged(s.MapPresenter.Show());
    }

    /// <summary>
    /// Awaiting here observes the exception of a task that callers discard, which would otherwise
    /// go unnoticed.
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
