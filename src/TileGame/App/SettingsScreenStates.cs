namespace TileGame.App;

/// <summary>Where the settings screen was opened from.</summary>
public enum SettingsScreenStates
{
    Home = 0,
    Game = 1,
    DailyChallengeGame = 2,
}
