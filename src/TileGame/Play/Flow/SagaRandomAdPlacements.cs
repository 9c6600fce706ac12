/*
 * Maps the flow's moments to the Random placements, so that ads in random saga plays are told
 * apart from those in the sequential saga. The moments pair up with SagaAdPlacements one to one:
 * HomeToGame gives RandomSagaToGame here and SagaToGame there. A moment added to IFlowAdPlacements
 * needs an entry in both classes.
 */
using TileGame.Monetization.Ads;

namespace TileGame.Play.Flow;

/// <summary>The random saga's placements.</summary>
public sealed class SagaRandomAdPlacements : IFlowAdPlacements
{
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
