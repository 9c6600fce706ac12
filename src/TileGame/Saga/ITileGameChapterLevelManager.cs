using TileGame.Board.Levels;
using TileGame.Platform.Downloads;

namespace TileGame.Saga;

/// <summary>The saga's chapters service: the configuration in use, its downloads and the level records.</summary>
public interface ITileGameChapterLevelManager
{
    /// <summary>Raised when a downloaded configuration has become the one in use.</summary>
    event Action? ChaptersConfigLoaded;

    string? ChaptersConfigUrl { get; set; }
    int DownloadTillLevelNumber { get; set; }

    /// <summary>The Id of the configuration in use, -1 when there is none.</summary>
    int ChaptersConfigId { get; }

    FileDownloader FileDownloader { get; }
    TileGameChaptersConfig? ChaptersConfig { get; }
    Task Update();
    LevelData? GetLevelData(int levelNumber);

    /// <summary>Whether a chapter of the configuration in use holds the level (the pack files are not looked at).</summary>
    bool DoesLevelExist(int levelNumber);
}
