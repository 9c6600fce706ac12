namespace TileGame.App.Popups;

/// <summary>Analytics screen names of the popups and screens that have no screen class of their own.</summary>
public static class TileGameScreenNames
{
    public const string ScrapbookScreen = "Scrapbook";
    public const string ChestScreen = "Chest_Animation";
    public const string PlusOneHandSizePopup = "Plus_One_Hand_Popup";
    public const string Scrapbook = "Scrapbook";
    public const string NewDailyChallenge = "New_Daily_Challenge";
    public const string Match4Tutorial = "Match_Four_Tutorial";
    public const string GoalsTutorial = "Goals_Tutorial";
    public const string TeleportingTutorial = "Teleporting_Tutorial";
    public const string AllLevelsCompleted = "All_Levels_Completed";
}
