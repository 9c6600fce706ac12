/*
 * Runs two asynchronous flows of the same shape: take the blocks, pop to the root, navigate, raise
 * the opened event, report the first screen, wait for the transition, and release the blocks in a
 * finally. ShowMap goes on to ShowMapPopups, which waits for rewards and the chapter animation
 * before TryShowDcPopups. A popup shown there hands a configured flow name to AfterDcPopupFlow,
 * which may start the scrapbook flow from the map.
 */
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Saga.Flow;
using TileGame.UI.Navigation;
using TileGame.App.Transitions;

namespace TileGame.App.Navigation;

/// <summary>
/// Every way back to a home screen: the saga map or the scrapbook screen replaces the bottom of the main stack
/// while the navigation bar and the map camera are held; on the map the unlock sequence with its rewards and the
/// daily challenge's popups follow. A flow that fails is logged and still lifts its blocks, so a broken step
/// never leaves the bar and the camera held.
/// </summary>
public sealed class NavigationHelper : INavigationHelper
{
    /// <summary>
    /// Both flows block and unblock with this same reason; an unblock must name the reason that its
    /// block used.
    /// </summary>
    public const string ReasonMapAnimation = "block_reason_map_animation";
    /// <summary>
    /// The two flow names are matched exactly, case included, against strings from the daily
    /// challenge's configuration.
    /// </summary>
    public const string FlowSagaMap = "saga_map";
    public const string FlowDailyChallenge = "daily_challenge";

    private readonly INavigation navigation;
    private readonly Blocks blocks;
    private readonly IMapRewards mapRewards;
    private readonly IDailyChallengeMapPopups dailyChallengePopups;
    private readonly ILockedChapterView lockedChapterView;
    private readonly ITransitionsView transitionsView;
    private readonly AppEvents appEvents;
    private readonly TileGameConfig config;
    private readonly IScrapbookScreenNavigator scrapbookScreen;

    public NavigationHelper(INavigation navigation, Blocks blocks, IMapRewards mapRewards, IDailyChallengeMapPopups dailyChallengePopups,
        ILockedChapterView lockedChapterView, ITransitionsView transitionsView, AppEvents appEvents, TileGameConfig config, IScrapbookScreenNavigator scrapbookScreen)
    {
        this.navigation = navigation;
        this.blocks = blocks;
        this.mapRewards = mapRewards;
        this.dailyChallengePopups = dailyChallengePopups;
        this.lockedChapterView = lockedChapterView;
        this.transitionsView = transitionsView;
        this.appEvents = appEvents;
        this.config = config;
        this.scrapbookScreen = scrapbookScreen;
    }

    public event Action? MapOpened;
    public event Action? DailyChallengeScreenOpened;

    public async Task ShowMap(string screenSource, int levelNumber)
    {
        var bar = blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
        // Blocks are taken before the first await, so they hold by the time the caller gets the
        // task back.
        bar.Block(ReasonMapAnimation);
        blocks.MapCameraBlock.Block(ReasonMapAnimation);
        try
        {
            navigation.PopToRoot(true);
            var home = await navigation.NavigateTo<HomeScreen, HomeScreenIntent>(
                new HomeScreenIntent { SourceScreenName = screenSource, LevelNumber = levelNumber }, true, true);
            // NavigateTo hands back the screen; its OpenTask is awaited separately so that
            // MapOpened is raised only after opening has completed.
            await home.OpenTask;
            // Handlers run synchronously inside the try: one that throws ends the flow here, and
            // the transition wait and the popups are skipped.
            MapOpened?.Invoke();
            appEvents.TryInvokeFirstScreenRendered();
            // Popups wait for the transition's end point, so they do not start before it is
            // reached.
            await transitionsView.WaitForEndPoint();
            await ShowMapPopups();
        }
        catch (Exception e)
        {
            // The exception stops here, so the returned task completes normally and a caller
            // cannot tell from it that the flow failed.
            Log.Exception(e);
        }
        finally
        {
            bar.Unblock(ReasonMapAnimation);
            blocks.MapCameraBlock.Unblock(ReasonMapAnimation);
        }
    }

    public async Task ShowDailyChallengesScreen(int scrapbookId)
    {
        var bar = blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
        bar.Block(ReasonMapAnimation);
        blocks.MapCameraBlock.Block(ReasonMapAnimation);
        // Unlike the map flow, this one also holds switching between scrapbooks, and its finally
        // must release all three blocks.
        blocks.SwitchBetweenScrapbooksBlock.Block(ReasonMapAnimation);
        try
        {
            navigation.PopToRoot(true);
            // The id is passed on unchanged, so -1 is left for the navigator to resolve.
            await scrapbookScreen.NavigateToScrapbookScreen(navigation, scrapbookId);
            DailyChallengeScreenOpened?.Invoke();
            appEvents.TryInvokeFirstScreenRendered();
            await transitionsView.WaitForEndPoint();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            bar.Unblock(ReasonMapAnimation);
            blocks.MapCameraBlock.Unblock(ReasonMapAnimation);
            blocks.SwitchBetweenScrapbooksBlock.Unblock(ReasonMapAnimation);
        }
    }

    public async Task ShowMapPopups()
    {
        // Order matters: rewards come first, then the chapter unlock animation, and only then may
        // a daily-challenge popup appear. An exception in an earlier step keeps the later ones
        // from running.
        await mapRewards.ShowUnlockedLevelsAndRewards();
        await lockedChapterView.ChapterUnlockAnimationCompletionTask;
        await TryShowDcPopups();
    }

    public async Task TryShowDcPopups()
    {
        var settings = config.DailyChallengeData;
        if (!settings.Enabled) return;
        // At most one of the two popups is shown per call: the new-scrapbook popup is tried only
        // when the unlock popup reports false.
        if (await dailyChallengePopups.TryShowDailyChallengeUnlockPopup())
        {
            AfterDcPopupFlow(settings.AfterUnlockFlow);
            return;
        }
        if (await dailyChallengePopups.TryShowNewScrapbookStartedPopup()) AfterDcPopupFlow(settings.AfterNewScrapbookPopupFlow);
    }

    /// <summary>After a daily-challenge popup on the map: stay, or go to the scrapbook screen without waiting.</summary>
    public void AfterDcPopupFlow(string? flow)
    {
        switch (flow)
        {
            case FlowSagaMap:
                return;
            case FlowDailyChallenge:
                // The task can be discarded because the flow catches and logs the exceptions of
                // its navigation steps itself.
                _ = ShowDailyChallengesScreen(-1);
                return;
            default:
                // Null, an empty string or an unknown name ends here: the player stays on the map
                // and only the log shows it.
                Log.Error("Incorrect flow setting for after Daily Challenge Pop-up on the saga map '" + flow + "'");
                return;
        }
    }
}
