/*
 * Checks downloaded level packs line by line and parses single levels for the base chapters
 * service, using the same converter for both, so a line that passes the check can also be read
 * later.
 */
using System.Globalization;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Downloads;

namespace TileGame.Saga;

/// <summary>The game's chapters service over level records.</summary>
public sealed class TileGameChapterLevelManager(FileDownloader fileDownloader, IPreferenceStore prefs)
    : ChapterLevelManager<LevelData, TileGameChapterData, ChapterConfig, TileGameChaptersConfig>(fileDownloader, prefs), ITileGameChapterLevelManager
{
    /// <summary>Every line of the pack's range must hold a record; lines past the range are never read. A bad file is deleted.</summary>
    public override bool IsLevelPackValid(string filePath, LevelPackConfig pack)
    {
        // A missing file is reported and refused at once, as there is nothing to delete.
        if (!File.Exists(filePath))
        {
            Log.Exception(new FileNotFoundException("There is no file for " + pack, filePath));
            return false;
        }
        var valid = true;
        try
        {
            using var reader = new StreamReader(filePath);
            // Both ends count: From 101 to To 200 is 100 lines. The long arithmetic keeps extreme
            // bounds from overflowing.
            var lines = (long)pack.To - pack.From + 1;
            for (var i = 0L; i < lines; i++)
            {
                // EndOfStreamException is an IOException, so a file that is too short ends in the
                // catch below and is deleted like an unparsable one.
                var line = reader.ReadLine()
                           ?? throw new EndOfStreamException(string.Format(CultureInfo.InvariantCulture,
                               "{0} ends after {1} lines at {2}", pack, i, filePath));
                if (LevelJsonConverter.DeserializeData(line) != null) continue;
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Can't parse LevelData in line {0} in {1} at {2}", i, pack, filePath));
                valid = false;
                break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            valid = false;
        }
        // Comes after the try block, when the reader has been disposed and no longer holds the
        // file open.
        if (!valid) DeleteFile(filePath);
        return valid;
    }

    protected override LevelData? ParseLevel(string line) => LevelJsonConverter.DeserializeData(line);
}
