using TileGame.App.Navigation;

namespace TileGame.Daily.Screen;

/// <summary>The daily challenge's popups over the map: the unlock (through the unlocker), then a new scrapbook.</summary>
public sealed class DailyChallengeMapPopups(DailyChallengeUnlocker unlocker, DailyChallengePopups popups) : IDailyChallengeMapPopups
{
    public Task<bool> TryShowDailyChallengeUnlockPopup() => unlocker.TryShowDailyChallengeUnlockPopup();

    public Task<bool> TryShowNewScrapbookStartedPopup() => popups.TryShowNewScrapbookStartedPopup();
}
