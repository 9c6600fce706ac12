/*
 * Opens the daily challenge's messages and lets callers await their end. The two larger ones go
 * through ShowMessage as an intent for DailyChallengeMessageScreen, the other two through
 * ShowSimple as a SimplePopup with one button. TryShowNewScrapbookStartedPopup first decides from
 * the config and the model whether a message is due, and reports whether it showed one. The
 * analytics calls bracket the wait, so the interaction is logged after the message has closed.
 */
using TileGame.App;
using TileGame.App.Navigation;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;

namespace TileGame.Daily.Screen;

/// <summary>
/// The daily challenge's four messages: unlocked and new scrapbook on the message screen, more adventures soon
/// and internet required as simple popups. Each task ends when its message has closed.
/// </summary>
public sealed class DailyChallengePopups(INavigation navigation, DailyChallengeModel dailyChallengeModel, TileGameConfig config, TileGameAnalytics analytics)
    : IDailyChallengePopups
{
    public const string FirstTimeUnlockPopupType = "first";
    public const string MonthlyUnlockPopupType = "monthly";
    /// <summary>
    /// Used as the text's key when the configured body key is empty, and offered as the fallback
    /// when it is not.
    /// </summary>
    public const string NewScrapbookFallbackKey = "QX_SCB_FEB_1_MESSAGE";

    public async Task ShowDcUnlockedPopup()
    {
        analytics.LogDailyChallengeUnlockedPopupShown(FirstTimeUnlockPopupType);
        await ShowMessage(new DailyChallengeMessageScreenIntent
        {
            HeaderLocKey = "daily_challenge/unlock_popup_caption",
            MessageLocKey = "daily_challenge/unlock_popup_message",
            ButtonLocKey = GetMapPopupButtonText(config.DailyChallengeData.AfterUnlockFlow, "daily_challenge/unlock_popup_button"),
            DcMessageUiState = DailyChallengeMessageStates.DailyChallengeUnlocked,
        });
        analytics.LogUserInteractedWithDailyChallengeUnlockedPopup(FirstTimeUnlockPopupType);
    }

    public async Task<bool> TryShowNewScrapbookStartedPopup()
    {
        // Checked before the model is asked to update, so a disabled or locked daily challenge
        // leaves the current scrapbook untouched.
        if (!config.DailyChallengeData.Enabled || !dailyChallengeModel.IsUnlocked) return false;
        if (dailyChallengeModel.UpdateCurrentScrapbook() != DailyChallengeStatus.HasCurrentScrapbook) return false;
        // The pattern also fails on null, so a missing scrapbook and one already announced both
        // end here.
        if (dailyChallengeModel.CurrentScrapbook is not { IsPlayerNotified: false } current) return false;
        // Stored at once: the message shows once per scrapbook, also when the game stops while it is open.
        current.IsPlayerNotified = true;
        analytics.LogDailyChallengeUnlockedPopupShown(MonthlyUnlockPopupType);
        // ShowNewScrapbookStartedPopup itself neither checks nor marks anything, so calling it
        // directly shows the message again.
        await ShowNewScrapbookStartedPopup();
        analytics.LogUserInteractedWithDailyChallengeUnlockedPopup(MonthlyUnlockPopupType);
        // Reached after the message has closed, so a caller that awaits this can open its next
        // popup without overlap.
        return true;
    }

    public Task ShowNewScrapbookStartedPopup() => ShowMessage(new DailyChallengeMessageScreenIntent
    {
        HeaderLocKey = "daily_challenge/new_scrapbook_popup/heading",
        MessageLocKey = config.DailyChallengeData.NewScrapbookPopupBodyLocKey,
        MessageFallbackKey = NewScrapbookFallbackKey,
        ButtonLocKey = GetMapPopupButtonText(config.DailyChallengeData.AfterNewScrapbookPopupFlow, "daily_challenge/new_scrapbook_popup/button_text"),
        DcMessageUiState = DailyChallengeMessageStates.NewScrapbook,
    });

    public Task ShowDcMoreAdventuresPopup() => ShowSimple("daily_challenge/more_adventures_soon_popup/title", "daily_challenge/more_adventures_soon", "button/ok");

    public Task ShowDcRequiresInternetPopup() =>
        ShowSimple("daily_challenge/warning_internet_required/title", "daily_challenge/warning_internet_required", "daily_challenge/warning_back_to_map_button");

    /// <summary>
    /// The button's text follows the configured flow: the saga map flow gets the back button's key,
    /// the daily challenge flow the key passed in. Another value, null included, is logged and
    /// gives null, which the message screen turns into "button/ok".
    /// </summary>
    public static string? GetMapPopupButtonText(string? flow, string dailyChallengeKey)
    {
        switch (flow)
        {
            case NavigationHelper.FlowSagaMap:
                return "daily_challenge/map_popup_back_button";
            case NavigationHelper.FlowDailyChallenge:
                return dailyChallengeKey;
            default:
                Log.Error("Incorrect flow setting for after Daily Challenge Pop-up on the saga map '" + flow + "'");
                return null;
        }
    }

    private async Task ShowMessage(DailyChallengeMessageScreenIntent intent)
    {
        // The first await yields the opened screen, the second lasts until it closes; without the
        // second, callers would log an interaction while the message is still open.
        var screen = await navigation.NavigateTo<DailyChallengeMessageScreen, DailyChallengeMessageScreenIntent>(intent, true, true);
        await screen.CloseTask;
    }

    /// <summary>
    /// Returns the task of ShowPopup itself, with no separate wait for a close as in ShowMessage.
    /// </summary>
    private Task ShowSimple(string title, string message, string button) => navigation.ShowPopup<SimplePopup>(new SimplePopupIntent
    {
        TitleKey = title,
        MessageKey = message,
        YesButtonTextKey = button,
        HasNoButton = false,
    });
}
