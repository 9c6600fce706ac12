namespace TileGame.App.Navigation;

/// <summary>The daily challenge's popups over the map; each task tells whether its popup was shown.</summary>
public interface IDailyChallengeMapPopups
{
    Task<bool> TryShowDailyChallengeUnlockPopup();
    Task<bool> TryShowNewScrapbookStartedPopup();
}
