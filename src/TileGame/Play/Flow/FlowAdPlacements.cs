/*
 * Maps the same moments of a play to different ad placements depending on the flow. Code that
 * shows ads can ask for a moment through IFlowAdPlacements without knowing the flow, and
 * GameTypeFlowHelper pairs a flow's name with one of the implementations. The implementations hold
 * no state: each property reads its AdPlacements constant or field when asked.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;

namespace TileGame.Play.Flow;

/// <summary>The ad placements of one game flow, one per moment of the flow.</summary>
public interface IFlowAdPlacements
{
    string? GamePostDeal { get; }
    string? HomeToGame { get; }
    string? SettingsToHome { get; }
    string? GameEnd { get; }
    /// <summary>
    /// Null means the flow has no placement for this moment, as in DcCurrentAdPlacements, so
    /// callers must handle it.
    /// </summary>
    string? GameWonToNextLevel { get; }
    string? GameWonToHome { get; }
    string? GameLostToHome { get; }
    string? GameLostToReplay { get; }
    string? SettingsToReplay { get; }
    string? GameLostToRevived { get; }
    string? PowerUpForAd { get; }
    string? PowerUpForAdNoConfirmation { get; }
}

/// <summary>The sequential saga's placements.</summary>
public sealed class SagaAdPlacements : IFlowAdPlacements
{
    public string? GamePostDeal => AdPlacements.GamePostDeal;
    /// <summary>
    /// "Home" is whatever screen the flow returns to: the saga here, the daily challenge screen in
    /// DcCurrentAdPlacements.
    /// </summary>
    public string? HomeToGame => AdPlacements.SagaToGame;
    public string? SettingsToHome => AdPlacements.SettingsToSaga;
    public string? GameEnd => AdPlacements.GameEnd;
    public string? GameWonToNextLevel => AdPlacements.GameWonToNextLevel;
    public string? GameWonToHome => AdPlacements.GameWonToSaga;
    public string? GameLostToHome => AdPlacements.GameLostToSaga;
    public string? GameLostToReplay => AdPlacements.GameLostToReplay;
    public string? SettingsToReplay => AdPlacements.SettingsToReplay;
    public string? GameLostToRevived => AdPlacements.GameLostToRevived;
    public string? PowerUpForAd => AdPlacements.PowerUpForAd;
    public string? PowerUpForAdNoConfirmation => AdPlacements.PowerUpForAdNoConfirmation;
}

/// <summary>The random saga's placements.</summary>
public sealed class SagaRandomAdPlacements : IFlowAdPlacements
{
    /// <summary>
    /// Every moment takes a Random placement here, so none is shared by name with the sequential
    /// saga, not even the end of the game.
    /// </summary>
    public string? GamePostDeal => AdPlacements.RandomGamePostDeal;
    public string? HomeToGame => AdPlacements.RandomSagaToGame;
    public string? SettingsToHome => AdPlacements.RandomSettingsToSaga;
    public string? GameEnd => AdPlacements.RandomGameEnd;
    public string? GameWonToNextLevel => AdPlacements.RandomGameWonToNextLevel;
    public string? GameWonToHome => AdPlacements.RandomGameWonToSaga;
    public string? GameLostToHome => AdPlacements.RandomGameLostToSaga;
    public string? GameLostToReplay => AdPlacements.RandomGameLostToReplay;
    public string? SettingsToReplay => AdPlacements.RandomSettingsToReplay;
    public string? GameLostToRevived => AdPlacements.RandomGameLostToRevived;
    public string? PowerUpForAd => AdPlacements.RandomPowerUpForAd;
    public string? PowerUpForAdNoConfirmation => AdPlacements.RandomPowerUpForAdNoConfirmation;
}

/// <summary>The current scrapbook's placements.</summary>
public sealed class DcCurrentAdPlacements : IFlowAdPlacements
{
    public string? GamePostDeal => AdPlacements.GamePostDealDailyChallenge;
    public string? HomeToGame => AdPlacements.DailyChallengeToGame;
    public string? SettingsToHome => AdPlacements.SettingsToDailyChallenge;
    /// <summary>
    /// The same placement as the sequential saga's, unlike the other moments here, which have daily
    /// challenge ones. A change to it therefore affects both flows.
    /// </summary>
    public string? GameEnd => AdPlacements.GameEnd;

    public string? GameWonToNextLevel
    {
        get
        {
            // A daily challenge win has no next level to go to, so asking is treated as a caller's
            // mistake. The error is logged on each read, and the null lets the caller carry on
            // without an exception.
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
    /// <summary>
    /// The name's word order differs from the other flows: DailyChallenge comes before
    /// NoConfirmation.
    /// </summary>
    public string? PowerUpForAdNoConfirmation => AdPlacements.PowerUpForAdDailyChallengeNoConfirmation;
}
