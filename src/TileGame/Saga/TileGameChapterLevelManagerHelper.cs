using TileGame.App;

namespace TileGame.Saga;

/// <summary>Sets the download horizon from the player's progress before every update of the chapters service.</summary>
public sealed class TileGameChapterLevelManagerHelper(Records records, ITileGameChapterLevelManager chapterLevelManager, TileGameConfig config)
{
    /// <summary>Every level with play-every-level on; otherwise the highest won level plus "min_levels_downloaded".</summary>
    public int DownloadTillLevelNumber
    {
        get
        {
            if (config.EnablePlayEveryLevel) return int.MaxValue;
            // A remote value is outside input: a negative ahead-count means none, a huge one saturates.
            var horizon = (long)records.MaxLevelNumberWon + Math.Max(0, config.MinLevelNeeded);
            return (int)Math.Min(horizon, int.MaxValue);
        }
    }

    public bool AllLevelsPassed => !chapterLevelManager.DoesLevelExist(records.MaxMapLevelUnlocked);

    public Task Update()
    {
        chapterLevelManager.DownloadTillLevelNumber = DownloadTillLevelNumber;
        return chapterLevelManager.Update();
    }
}
