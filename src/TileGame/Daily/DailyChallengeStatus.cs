namespace TileGame.Daily;

public enum DailyChallengeStatus
{
    /// <summary>A current scrapbook with valid levels whose art is available.</summary>
    HasCurrentScrapbook = 0,
    /// <summary>No current scrapbook, but past ones to browse.</summary>
    NoCurrentHasPast = 6,
    /// <summary>No current or past scrapbook; one starts later.</summary>
    NoCurrentHasUpcoming = 1,
    NoScrapbooksOnline = 2,
    NoScrapbooksOffline = 3,
    /// <summary>The current scrapbook's bundles are not cached yet.</summary>
    WaitingForAssets = 4,
    /// <summary>The current scrapbook has a picture without segments.</summary>
    InvalidData = 5,
}
