using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.App.Config;

/// <summary>
/// The remote section "daily_challenge_settings". Checked after every update: a bad member gets its built-in value
/// (logged, never thrown), and the two reminders always end up present with their fallback keys.
/// </summary>
public sealed class DailyChallengeData
{
    public const int DefaultUnlockLevel = 80;
    public const string FlowDailyChallenge = "daily_challenge";
    public const string FlowSagaMap = "saga_map";
    public const string DefaultNewScrapbookBodyKey = "QX_SCB_FEB_1_MESSAGE";

    private const string Prefix = "Exception in DailyChallengeData validation: ";

    public DailyChallengeData()
    {
        NewChallengeUnlockedNotification = new TimedNotificationData();
        CurrentChallengeEndsNotifications = new TimedNotificationData();
        Validate(true);
    }

    [JsonPropertyName("enabled")] public bool Enabled { get; set; }
    [JsonPropertyName("unlock_level")] public int UnlockLevel { get; set; }
    [JsonPropertyName("unlock_flow")] public string? AfterUnlockFlow { get; set; }
    [JsonPropertyName("loc_key_new_daily_challenge")] public string? NewScrapbookPopupBodyLocKey { get; set; }
    [JsonPropertyName("new_daily_challenge_flow")] public string? AfterNewScrapbookPopupFlow { get; set; }
    private TimedNotificationData? newChallengeUnlocked;
    private TimedNotificationData? currentChallengeEnds;

    /// <summary>The day-start reminder; a record set here gets its fallback keys at once (they are not on the wire, so copies keep them).</summary>
    [JsonPropertyName("new_dc_level_notification")]
    public TimedNotificationData? NewChallengeUnlockedNotification
    {
        get => newChallengeUnlocked;
        set
        {
            newChallengeUnlocked = value;
            if (value == null) return;
            value.TitleLocalizationKeyFallback = "DC_Push_StartingNow_Title";
            value.BodyLocalizationKeyFallback = "DC_Push_StartingNow_Body";
        }
    }

    /// <summary>The day-end reminder, with its fallback keys as above.</summary>
    [JsonPropertyName("current_dc_level_notification")]
    public TimedNotificationData? CurrentChallengeEndsNotifications
    {
        get => currentChallengeEnds;
        set
        {
            currentChallengeEnds = value;
            if (value == null) return;
            value.TitleLocalizationKeyFallback = "DC_Push_ClosingSoon_Title";
            value.BodyLocalizationKeyFallback = "DC_Push_ClosingSoon_Body";
        }
    }

    public void Validate() => Validate(false);

    /// <summary>
    /// With the feature off (outside the constructor) the members are taken as sent; the reminders are made present
    /// in every case, since readers and the fallback keys need a record.
    /// </summary>
    private void Validate(bool fromConstructor)
    {
        if (Enabled || fromConstructor)
        {
            if (UnlockLevel <= 0)
            {
                Report(fromConstructor, "DC unlock level should be a positive number.");
                UnlockLevel = DefaultUnlockLevel;
            }
            if (string.IsNullOrWhiteSpace(AfterUnlockFlow))
            {
                Report(fromConstructor, "After DC unlock flow can't be null.");
                AfterUnlockFlow = FlowDailyChallenge;
            }
            if (string.IsNullOrWhiteSpace(AfterNewScrapbookPopupFlow))
            {
                Report(fromConstructor, "After new scrapbook flow can't be null");
                AfterNewScrapbookPopupFlow = FlowDailyChallenge;
            }
            if (string.IsNullOrWhiteSpace(NewScrapbookPopupBodyLocKey))
            {
                Report(fromConstructor, "New scrapbook body key is null");
                NewScrapbookPopupBodyLocKey = DefaultNewScrapbookBodyKey;
            }
            if (NewChallengeUnlockedNotification == null) Report(fromConstructor, "Push notification X hours AFTER DC object is null");
            if (CurrentChallengeEndsNotifications == null) Report(fromConstructor, "Push notification Y hours BEFORE DC object is null");
        }
        NewChallengeUnlockedNotification ??= new TimedNotificationData();
        CurrentChallengeEndsNotifications ??= new TimedNotificationData();
    }

    private static void Report(bool fromConstructor, string message)
    {
        if (!fromConstructor) Log.Exception(new InvalidDataException(Prefix + message));
    }
}
