namespace TileGame.Play.Flow;

/// <summary>The ad placements of one game flow, one per moment of the flow.</summary>
public interface IFlowAdPlacements
{
    string? GamePostDeal { get; }
    string? HomeToGame { get; }
    string? SettingsToHome { get; }
    string? GameEnd { get; }
    string? GameWonToNextLevel { get; }
    string? GameWonToHome { get; }
    string? GameLostToHome { get; }
    string? GameLostToReplay { get; }
    string? SettingsToReplay { get; }
    string? GameLostToRevived { get; }
    string? PowerUpForAd { get; }
    string? PowerUpForAdNoConfirmation { get; }
}
