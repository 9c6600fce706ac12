/*
 * Holds the text ids under which ad opportunities are looked up in the server's placement table.
 * AdsConfigManager takes such an id, finds the entry with exactly the same text in its
 * configuration and runs that entry's rules; once a configuration is loaded, an id absent from the
 * table is refused. The values are therefore a contract with the server: renaming a constant does
 * not affect the lookup, while changing its text cuts it off from its rules.
 */
namespace TileGame.Monetization.Ads;

/// <summary>Every ad placement name of the game; the server's ad configuration keys its placements by them.</summary>
public static class AdPlacements
{
    public const string GamePostDeal = "game_post_deal";
    public const string RandomGamePostDeal = "random_game_post_deal";
    /// <summary>
    /// The "dc_" ids are separate keys, so the server can give daily challenge moments rules that
    /// differ from those of the plain and "random_" ids.
    /// </summary>
    public const string GamePostDealDailyChallenge = "dc_game_post_deal";
    public const string SagaToGame = "saga_to_game";
    public const string RandomSagaToGame = "random_saga_to_game";
    /// <summary>
    /// The text says "scrap" where the constant says daily challenge; the lookup goes by the text.
    /// </summary>
    public const string DailyChallengeToGame = "dc_scrap_to_game";
    public const string SettingsToSaga = "settings_to_saga";
    public const string RandomSettingsToSaga = "random_settings_to_saga";
    public const string SettingsToDailyChallenge = "dc_settings_to_scrap";
    public const string GameEnd = "game_end";
    public const string RandomGameEnd = "random_game_end";
    public const string GameWonToSaga = "game_won_to_saga";
    public const string RandomGameWonToSaga = "random_game_won_to_saga";
    public const string GameWonToDailyChallenge = "dc_game_won_to_scrap";
    public const string GameWonToNextLevel = "game_won_to_next_level";
    public const string RandomGameWonToNextLevel = "random_game_won_to_next_level";
    public const string GameLostToSaga = "game_lost_to_saga";
    public const string RandomGameLostToSaga = "random_game_lost_to_saga";
    public const string GameLostToDailyChallenge = "dc_game_lost_to_scrap";
    public const string GameLostToReplay = "game_lost_to_replay";
    public const string RandomGameLostToReplay = "random_game_lost_to_replay";
    public const string GameLostToReplayDailyChallenge = "dc_game_lost_to_replay";
    public const string SettingsToReplay = "settings_to_replay";
    public const string RandomSettingsToReplay = "random_settings_to_replay";
    public const string SettingsToReplayDailyChallenge = "dc_settings_to_replay";
    public const string GameLostToRevived = "game_lost_to_revived";
    public const string RandomGameLostToRevived = "random_game_lost_to_revived";
    public const string GameLostToRevivedDailyChallenge = "dc_game_lost_to_revived";
    public const string PowerUpForAd = "power_up_for_ad";
    public const string RandomPowerUpForAd = "random_power_up_for_ad";
    public const string PowerUpForAdDailyChallenge = "dc_power_up_for_ad";
    public const string PowerUpForAdNoConfirmation = "power_up_for_ad_no_confirmation";
    public const string RandomPowerUpForAdNoConfirmation = "random_power_up_for_ad_no_confirmation";
    public const string PowerUpForAdDailyChallengeNoConfirmation = "dc_power_up_for_ad_no_confirmation";
    /// <summary>
    /// Starts with "past_dc_", so rules written for the "dc_" id above do not apply to it.
    /// </summary>
    public const string PowerUpForAdDcPastNoConfirmation = "past_dc_power_up_for_ad_no_confirmation";
    public const string SagaToDailyChallenge = "dc_saga_to_scrap";
    public const string DailyChallengeToSaga = "dc_scrap_to_saga";
    public const string UnlockedDailyChallengeSegment = "dc_purchase_segment";
    /// <summary>
    /// Text and constant name have nothing in common here; search configuration and Ad_Check events
    /// for the text.
    /// </summary>
    public const string HandPlusOneSize = "saga_to_rewardedgame";
    public const string TutorialToGame = "tutorial_to_game";
}
