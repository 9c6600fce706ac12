using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>Until the daily challenge exists it stays locked, so every way in leads to the map.</summary>
public sealed class LockedDailyChallenge : IDailyChallengeEntry
{
    public bool IsUnlocked => false;
    public Task AppStart() => Task.CompletedTask;
    public Task ShowDailyChallengesScreen(int scrapbookId) => Task.CompletedTask;
    public bool IsScrapbookScreen(UIScreenWithoutIntent screen) => false;
}
