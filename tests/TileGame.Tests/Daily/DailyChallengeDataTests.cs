/*
 * Checks how the daily challenge settings are read from remote JSON, and which bad or missing
 * members are replaced and logged. Most tests go through Read, which loads a section into a real
 * config and returns the data with its validation messages. The last one constructs the record
 * directly to pin its built-in values.
 */
using TileGame.App;
using TileGame.App.Config;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Tests.App;

namespace TileGame.Tests.Daily;

public sealed class DailyChallengeDataTests
{
    /// <summary>
    /// The section is pasted in as raw JSON, so it must be a complete object. Capture starts before
    /// Init so that validation messages are caught, and the list is built before the capture is
    /// disposed.
    /// </summary>
    private static (DailyChallengeData Data, List<string> Errors) Read(string section)
    {
        using var log = Log.Capture();
        var config = new TileGameConfig(new JsonRemoteConfig("""{"daily_challenge_settings":""" + section + "}"), EngineContext.Prefs);
        config.Init();
        return (config.DailyChallengeData, log.Entries.Select(e => e.Message).Where(m => m.Contains("DailyChallengeData validation")).ToList());
    }

    /// <summary>
    /// When enabled, level 0 becomes 80 and a blank flow becomes "daily_challenge", each with one
    /// message. When disabled, the 0 and the empty flow are kept as sent and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("""{"enabled":true,"unlock_level":0,"unlock_flow":"saga_map","new_daily_challenge_flow":"x","loc_key_new_daily_challenge":"K","new_dc_level_notification":{},"current_dc_level_notification":{}}""",
        80, "saga_map", "Exception in DailyChallengeData validation: DC unlock level should be a positive number.")]
    [InlineData("""{"enabled":true,"unlock_level":12,"unlock_flow":" ","new_daily_challenge_flow":"x","loc_key_new_daily_challenge":"K","new_dc_level_notification":{},"current_dc_level_notification":{}}""",
        12, "daily_challenge", "Exception in DailyChallengeData validation: After DC unlock flow can't be null.")]
    [InlineData("""{"enabled":true,"unlock_level":12,"unlock_flow":"saga_map","new_daily_challenge_flow":"x","loc_key_new_daily_challenge":"K","new_dc_level_notification":null,"current_dc_level_notification":{}}""",
        12, "saga_map", "Exception in DailyChallengeData validation: Push notification X hours AFTER DC object is null")]
    [InlineData("""{"enabled":false,"unlock_level":0,"unlock_flow":"","new_dc_level_notification":null}""", 0, "", null)]
    public void Bad_members_are_replaced_and_logged_only_when_enabled(string section, int unlockLevel, string? flow, string? error)
    {
        var (data, errors) = Read(section);

        Assert.Equal((unlockLevel, flow), (data.UnlockLevel, data.AfterUnlockFlow));
        // Single also ensures that one bad member does not set off further validation messages.
        if (error == null) Assert.Empty(errors);
        else Assert.Contains(error, Assert.Single(errors));
    }

    /// <summary>
    /// The second row sends a reminder without any keys, and the fallbacks are still filled in; its
    /// null neighbour is replaced by a whole object. Neither depends on the enabled flag.
    /// </summary>
    [Theory]
    [InlineData("""{"enabled":false,"new_dc_level_notification":null,"current_dc_level_notification":null}""")]
    [InlineData("""{"enabled":true,"new_dc_level_notification":{"enabled":true,"time":3600},"current_dc_level_notification":null}""")]
    [InlineData("{}")]
    public void Reminders_are_always_present_with_their_fallback_keys(string section)
    {
        var data = Read(section).Data;

        Assert.Equal(("DC_Push_StartingNow_Title", "DC_Push_StartingNow_Body"),
            (data.NewChallengeUnlockedNotification!.TitleLocalizationKeyFallback, data.NewChallengeUnlockedNotification.BodyLocalizationKeyFallback));
        Assert.Equal(("DC_Push_ClosingSoon_Title", "DC_Push_ClosingSoon_Body"),
            (data.CurrentChallengeEndsNotifications!.TitleLocalizationKeyFallback, data.CurrentChallengeEndsNotifications.BodyLocalizationKeyFallback));
        // The subtitle is the one text without a fallback.
        Assert.Null(data.NewChallengeUnlockedNotification.SubtitleLocalizationKeyFallback);
    }

    [Fact]
    public void A_record_built_in_code_holds_every_built_in_value()
    {
        using var log = Log.Capture();
        var data = new DailyChallengeData();
        Assert.Equal((false, 80, "daily_challenge", "daily_challenge", "QX_SCB_FEB_1_MESSAGE"),
            (data.Enabled, data.UnlockLevel, data.AfterUnlockFlow, data.AfterNewScrapbookPopupFlow, data.NewScrapbookPopupBodyLocKey));
        // Constructing the record logs nothing, at any level.
        Assert.Empty(log.Entries);
    }
}
