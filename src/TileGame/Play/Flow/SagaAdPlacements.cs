/*
 * Maps each moment of the sequential saga's flow to an ad placement. Home means the saga map here,
 * so HomeToGame gives SagaToGame and GameWonToHome gives GameWonToSaga. Callers work through
 * IFlowAdPlacements and so need not know which saga is being played; GameScene.Play passes
 * HomeToGame on when it starts a level.
 */
using TileGame.Monetization.Ads;

namespace TileGame.Play.Flow;

/// <summary>The sequential saga's placements.</summary>
public sealed class SagaAdPlacements : IFlowAdPlacements
{
    public string? GamePostDeal => AdPlacements.GamePostDeal;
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
