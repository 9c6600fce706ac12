using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>What the start-up needs of the daily challenge: whether it is open and the ways into its screen.</summary>
public interface IDailyChallengeEntry
{
    bool IsUnlocked { get; }

    /// <summary>The scrapbook screen at application start, then the "App_Start" popups.</summary>
    Task AppStart();

    /// <summary>Opens the scrapbook screen (-1: the current scrapbook).</summary>
    Task ShowDailyChallengesScreen(int scrapbookId);

    bool IsScrapbookScreen(UIScreenWithoutIntent screen);
}
