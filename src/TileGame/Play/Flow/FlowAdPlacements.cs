using TileGame.Engine.Diagnostics;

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

/// <summary>The sequential saga's placements.</summary>
public sealed class SagaAdPlacements : IFlowAdPlacements
{
    public string? GamePostDeal => "game_post_deal";
    public string? HomeToGame => "saga_to_game";
    public string? SettingsToHome => "settings_to_saga";
    public string? GameEnd => "game_end";
    public string? GameWonToNextLevel => "game_won_to_next_level";
    public string? GameWonToHome => "game_won_to_saga";
    public string? GameLostToHome => "game_lost_to_saga";
    public string? GameLostToReplay => "game_lost_to_replay";
    public string? SettingsToReplay => "settings_to_replay";
    public string? GameLostToRevived => "game_lost_to_revived";
    public string? PowerUpForAd => "power_up_for_ad";
    public string? PowerUpForAdNoConfirmation => "power_up_for_ad_no_confirmation";
}

/// <summary>The random saga's placements.</summary>
public sealed class SagaRandomAdPlacements : IFlowAdPlacements
{
    public string? GamePostDeal => "random_game_post_deal";
    public string? HomeToGame => "random_saga_to_game";
    public string? SettingsToHome => "random_settings_to_saga";
    public string? GameEnd => "random_game_end";
    public string? GameWonToNextLevel => "random_game_won_to_next_level";
    public string? GameWonToHome => "random_game_won_to_saga";
    public string? GameLostToHome => "random_game_lost_to_saga";
    public string? GameLostToReplay => "random_game_lost_to_replay";
    public string? SettingsToReplay => "random_settings_to_replay";
    public string? GameLostToRevived => "random_game_lost_to_revived";
    public string? PowerUpForAd => "random_power_up_for_ad";
    public string? PowerUpForAdNoConfirmation => "random_power_up_for_ad_no_confirmation";
}

/// <summary>The current scrapbook's placements.</summary>
public sealed class DcCurrentAdPlacements : IFlowAdPlacements
{
    public string? GamePostDeal => "dc_game_post_deal";
    public string? HomeToGame => "dc_scrap_to_game";
    public string? SettingsToHome => "dc_settings_to_scrap";
    public string? GameEnd => "game_end";

    public string? GameWonToNextLevel
    {
        get
        {
            Log.Error("We shouldn't use GameWonToNextLevel placement for daily challenge.");
            return null;
        }
    }

    public string? GameWonToHome => "dc_game_won_to_scrap";
    public string? GameLostToHome => "dc_game_lost_to_scrap";
    public string? GameLostToReplay => "dc_game_lost_to_replay";
    public string? SettingsToReplay => "dc_settings_to_replay";
    public string? GameLostToRevived => "dc_game_lost_to_revived";
    public string? PowerUpForAd => "dc_power_up_for_ad";
    public string? PowerUpForAdNoConfirmation => "dc_power_up_for_ad_no_confirmation";
}
