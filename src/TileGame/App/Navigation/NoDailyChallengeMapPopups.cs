namespace TileGame.App.Navigation;

/// <summary>Until the daily challenge exists it shows no popup on the map.</summary>
public sealed class NoDailyChallengeMapPopups : IDailyChallengeMapPopups
{
    public Task<bool> TryShowDailyChallengeUnlockPopup() => Task.FromResult(false);
    public Task<bool> TryShowNewScrapbookStartedPopup() => Task.FromResult(false);
}
