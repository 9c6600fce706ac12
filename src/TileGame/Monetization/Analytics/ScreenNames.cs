/*
 * Holds the screen name strings that analytics events carry, so that callers share one spelling.
 * The values are what is sent, and changing one splits that screen's data between two names. As
 * constants they are compiled into the code that uses them, so assemblies that refer to them must
 * be rebuilt after a change.
 */
namespace TileGame.Monetization.Analytics;

/// <summary>The platform's screen vocabulary of analytics events.</summary>
public static class ScreenNames
{
    /// <summary>
    /// TileGameAnalytics.LogFirstTime writes this same value as a literal, so the two have to
    /// change together.
    /// </summary>
    public const string Game = "Game_Screen";
    public const string AppStart = "App_Start";
    public const string Splash = "Splash_Screen";
    public const string GameStart = "Game_Start";
    /// <summary>
    /// Some constants differ from the text they send, as here with "Game_End"; look up the value,
    /// not the constant's name, when searching events.
    /// </summary>
    public const string GameEndScreen = "Game_End";
    public const string DailyChallengeCalendar = "Daily_Challenge_Calendar";
    public const string Notification = "Notification";
    public const string Settings = "Settings";
    /// <summary>
    /// PlayUiAnalytics repeats this text as a literal in both of its tutorial events.
    /// </summary>
    public const string Tutorial = "Tutorial";
    public const string TutorialPowerUp = "Tutorial_Power_Up";
    public const string Stats = "Statistics";
    public const string DailyChallengeTasks = "Daily_Challenge_Tasks";
    public const string Lobby = "Lobby";
    public const string GameInsights = "Game_Insights";
    public const string LanguagePopup = "Language_Menu";
    public const string DailyChallengeTutorial = "Daily_Challenge_Tutorial";
    public const string IAPStore = "IAP_Store";
    /// <summary>
    /// LogAppStart also sends "Map", as a literal, for the app start event, so this value does not
    /// belong to one kind of event alone.
    /// </summary>
    public const string ProgressionEventMap = "Map";
    public const string AwardCollection = "Award_Collection";
    public const string GameReset = "Game_Reset";
    public const string GameEndOptions = "Game_End_Options";
    public const string DailyBonus = "Daily_Bonus";
    public const string ChooseLevel = "Choose_Level";
    public const string NotEnoughVC = "Not_Enough_VC";
    public const string UnlockPopup = "Unlock_Popup";
    public const string DailyChallenge = "Daily_Challenge";
    public const string Tasks = "Tasks";
    public const string Customisation = "Customisation";
    public const string GDPR = "GDPR";
    public const string IDFA = "IDFA";
    public const string AllowNotifications = "Allow_Notifications";
    public const string RateUs = "Rate_Us";
}
