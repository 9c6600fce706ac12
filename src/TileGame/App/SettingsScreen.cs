using TileGame.Play.Session;
using TileGame.UI.Screens;

namespace TileGame.App;

public enum SettingsScreenStates
{
    Home = 0,
    Game = 1,
    DailyChallengeGame = 2,
}

public sealed class SettingsIntent
{
    public SettingsScreenStates State { get; set; }
}

/// <summary>The settings screen; opened from a play it pauses the game while it is open.</summary>
public class SettingsScreen : UIScreen<SettingsIntent>
{
    public GamePause? GamePause { get; set; }

    public override void OnScreenLoaded()
    {
        if (Intent?.State is SettingsScreenStates.Game or SettingsScreenStates.DailyChallengeGame)
            GamePause?.SetPause(true, Play.Session.GamePause.ReasonSettings);
    }

    public override void OnClose() => GamePause?.SetPause(false, Play.Session.GamePause.ReasonSettings);
}
