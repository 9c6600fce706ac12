/*
 * Supplies the play flow with the ad placement names for daily-challenge plays, so the flow can
 * ask by situation without knowing the mode. The properties return constants from AdPlacements,
 * and there is no state.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;
using TileGame.Play.Flow;

namespace TileGame.Daily;

/// <summary>The current scrapbook's placements.</summary>
public sealed class DcCurrentAdPlacements : IFlowAdPlacements
{
    public string? GamePostDeal => AdPlacements.GamePostDealDailyChallenge;
    public string? HomeToGame => AdPlacements.DailyChallengeToGame;
    public string? SettingsToHome => AdPlacements.SettingsToDailyChallenge;
    public string? GameEnd => AdPlacements.GameEnd;

    public string? GameWonToNextLevel
    {
        get
        {
            // This flow has no next-level step after a win, so reading the property logs an error
            // and gives null, which callers must accept as no placement.
            Log.Error("We shouldn't use GameWonToNextLevel placement for daily challenge.");
            return null;
        }
    }

    public string? GameWonToHome => AdPlacements.GameWonToDailyChallenge;
    public string? GameLostToHome => AdPlacements.GameLostToDailyChallenge;
    public string? GameLostToReplay => AdPlacements.GameLostToReplayDailyChallenge;
    public string? SettingsToReplay => AdPlacements.SettingsToReplayDailyChallenge;
    public string? GameLostToRevived => AdPlacements.GameLostToRevivedDailyChallenge;
    public string? PowerUpForAd => AdPlacements.PowerUpForAdDailyChallenge;
    public string? PowerUpForAdNoConfirmation => AdPlacements.PowerUpForAdDailyChallengeNoConfirmation;
}
