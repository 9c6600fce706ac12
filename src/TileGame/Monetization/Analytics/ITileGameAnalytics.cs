/*
 * Turns app start, opened notifications and first-time play moments into named events on the
 * analytics facade. TileGameAnalytics implements both the play's interface and the start-up's,
 * keeps no state between calls, and passes each event to IAnalytics.LogEvent with a payload of
 * strings. CommonPayload builds the part taken from a play's snapshot; PlayUiAnalytics builds on
 * it too, so a key changed there changes in both classes' events.
 */
using System.Globalization;
using TileGame.Board;
using TileGame.Platform;

namespace TileGame.Monetization.Analytics;

/// <summary>The game's own analytics events that the play sends directly.</summary>
public interface ITileGameAnalytics
{
    /// <summary>A once-per-installation event ("First_Tap", "First_Match") with the common game payload on "Game_Screen".</summary>
    void LogFirstTime(string eventName, GameStateData gameStateData);
}

/// <summary>Sends the events through the platform's analytics facade.</summary>
public sealed class TileGameAnalytics(IAnalytics analytics) : ITileGameAnalytics, IAppStartAnalytics
{
    public void LogAppStart(string? apiLeft)
    {
        // The scene time is scaled by 1000 and rounded, so 1.25 goes out as "1250". A non-null
        // apiLeft, even an empty one, is what makes "timeout" read "True".
        var payload = new Dictionary<string, string>
        {
            ["game_time"] = Math.Round(Engine.Scene.Time.GameTime * 1000).ToString(CultureInfo.InvariantCulture),
            ["timeout"] = apiLeft != null ? "True" : "False",
            ["api_left"] = apiLeft!,
            ["first_startup"] = SDK.Stats.FirstStartup ? "True" : "False",
        };
        var time = SDK.Device.GetTimeFromStartup().ToString(CultureInfo.InvariantCulture);
        analytics.LogEvent("App_Start", "time", time, null, "Map", payload);
    }

    public void LogDailyChallengeNotificationOpened(string? categoryId, string screenName, string? data) =>
        analytics.LogEvent("PushNotification_Opened", "type", "client", "Daily_Challenge", screenName,
            new Dictionary<string, string> { ["notification_type"] = categoryId ?? "", ["game_config_id"] = data ?? "" });

    /// <summary>
    /// Nothing here remembers earlier calls, so the once-per-installation rule has to be kept
    /// elsewhere.
    /// </summary>
    public void LogFirstTime(string eventName, GameStateData gameStateData) =>
        analytics.LogEvent(eventName, null, null, gameStateData.GameType, "Game_Screen", CommonPayload(gameStateData));

    /// <summary>
    /// Builds a new dictionary on each call, so a caller may add its own keys without touching
    /// another event. Numbers use the invariant culture, which keeps their text the same on every
    /// device language.
    /// </summary>
    public static Dictionary<string, string> CommonPayload(GameStateData d) => new()
    {
        ["level_number"] = d.LevelNumber.ToString(CultureInfo.InvariantCulture),
        ["level_type"] = d.GetLevelTypeBackwardCompatible() ?? "",
        ["game_type_flow"] = d.GameTypeFlow ?? "",
        ["game_duration"] = d.GameDurationSecs.ToString(CultureInfo.InvariantCulture),
        ["moves_count"] = d.MovesCount.ToString(CultureInfo.InvariantCulture),
    };
}
