/*
 * Sends what the player sees and taps on the play's screens, popups and tutorials to the analytics
 * facade. PlayUiAnalytics holds no state: each method fixes the event name and payload keys and
 * makes one LogEvent call. Ad-button events start from the snapshot's common payload, screen
 * events carry only a level type, and tutorial events use the "Tutorial" screen with the stage as
 * their argument.
 */
using TileGame.Board;
using TileGame.Platform;

namespace TileGame.Monetization.Analytics;

/// <summary>The screen, popup and tutorial events of the play's own screens.</summary>
public interface IPlayUiAnalytics
{
    void LogPowerUpForAdButtonInteraction(string powerUpType, string buttonState, string screenName, GameStateData gameStateData);
    void LogScreenShown(string screenName, string? gameType, string? levelType);
    void LogScreenInteraction(string screenName, string element, string value, string? gameType, string? levelType);
    void LogTutorialScreen(string stage, string? source);
    void LogTutorial(string eventName, string stage, string level);
}

public sealed class PlayUiAnalytics(IAnalytics analytics) : IPlayUiAnalytics
{
    public void LogPowerUpForAdButtonInteraction(string powerUpType, string buttonState, string screenName, GameStateData gameStateData)
    {
        // The common payload is a fresh dictionary, so adding the button state affects this event
        // only.
        var payload = TileGameAnalytics.CommonPayload(gameStateData);
        payload["button_state"] = buttonState;
        analytics.LogEvent("Screen_Interaction", "power_up", powerUpType, gameStateData.GameType, screenName, payload);
    }

    public void LogScreenShown(string screenName, string? gameType, string? levelType) =>
        analytics.LogEvent("Screen_Shown", null, null, gameType, screenName, LevelTypePayload(levelType));

    public void LogScreenInteraction(string screenName, string element, string value, string? gameType, string? levelType) =>
        analytics.LogEvent("Screen_Interaction", element, value, gameType, screenName, LevelTypePayload(levelType));

    public void LogTutorialScreen(string stage, string? source) =>
        analytics.LogEvent("Screen_Shown", "stage", stage, null, "Tutorial", new Dictionary<string, string> { ["source"] = source ?? "" });

    /// <summary>
    /// The event name comes from the caller, unlike the fixed names above; screen and argument type
    /// stay the same as in LogTutorialScreen.
    /// </summary>
    public void LogTutorial(string eventName, string stage, string level) =>
        analytics.LogEvent(eventName, "stage", stage, null, "Tutorial", new Dictionary<string, string> { ["level"] = level });

    /// <summary>Blanks the defaults ("Classic", "classic") before a snapshot is logged.</summary>
    public static GameStateData MakeGameStateAnalyticsCompliant(GameStateData data)
    {
        // Both comparisons are case-sensitive: "Classic" is the game type's default and "classic"
        // the level type's. The changes are made on the snapshot passed in, so take a copy first
        // if the defaults are still needed. A blanked level type later appears as "" in
        // CommonPayload.
        if (data.GameType == "Classic") data.GameType = null;
        if (data.GetLevelTypeBackwardCompatible() == "classic") data.SetLevelTypeBackwardCompatible(null);
        return data;
    }

    /// <summary>
    /// The key is present even without a level type, with an empty string as its value.
    /// </summary>
    private static Dictionary<string, string> LevelTypePayload(string? levelType) =>
        new() { ["level_type"] = levelType ?? "" };
}
