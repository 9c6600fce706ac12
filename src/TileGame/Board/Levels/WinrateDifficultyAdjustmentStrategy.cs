/*
 * Shifts a layout's tile-type count according to how often the player wins. It finds the chapter's
 * schema, waits for enough recorded games, picks the range holding the win rate, and moves the
 * count by that range's difference within its bounds. The base class then adds or removes types to
 * reach the target. When any of the needed inputs is missing or unusable, the layout stays as it
 * is.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>Targets the tile-type count of the chapter's difficulty range for the player's win rate.</summary>
public sealed class WinrateDifficultyAdjustmentStrategy(IRecordsProvider records, IChapterDifficultySchemaSource chapters)
    : BaseDifficultyAdjustmentStrategy
{
    /// <summary>The records keep no more results than this.</summary>
    public const int MaxRecordedResults = 150;

    public override void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams)
    {
        if (!chapters.TryGetChapterSchema(gameParams.LevelNumber, out var schema)) return;
        if (schema?.DifficultyRanges == null)
        {
            Log.Warning(Format(schema == null
                ? "The chapter of level {0} has no difficulty schema; its tile types stay as they are."
                : "The difficulty schema of the chapter of level {0} has no ranges; its tile types stay as they are.",
                gameParams.LevelNumber));
            return;
        }
        // A schema asking for more games than the records can hold would never apply; asking for
        // 200 is therefore met at 150.
        var required = Math.Min(schema.NumberOfGamesForWinRate, MaxRecordedResults);
        if (records.GameResultsCount < required) return;
        var winRate = records.WinRatePercent;
        // NaN would fail each range comparison below and be reported as a missing range, so it is
        // caught here with its own message.
        if (!float.IsFinite(winRate))
        {
            Log.Warning(Format("The win rate is {0}; the tile types of level {1} stay as they are.", winRate, gameParams.LevelNumber));
            return;
        }
        Difficulty? range = null;
        foreach (var candidate in schema.DifficultyRanges)
        {
            // Both ends are inclusive and the first match wins: with ranges 0 to 40 and 40 to 60,
            // a rate of 40 takes whichever is listed first.
            if (candidate != null && candidate.WinPercentMin <= winRate && winRate <= candidate.WinPercentMax)
            {
                range = candidate;
                break;
            }
        }
        if (range == null)
        {
            Log.Error(Format("There is no difficulty for win ratio {0}%.", winRate));
            return;
        }
        // A difference of 0 means no adjustment at all, so the range's minimum and maximum are not
        // applied either.
        if (range.TileTypesDifference == 0) return;
        var current = levelLayout.TileTypes.Count;
        var target = current + range.TileTypesDifference;
        // With 10 types, a difference of 3 and a maximum of 12, the target is 12. The bounds can
        // also turn the direction: 10 plus 2 with a maximum of 8 removes two types.
        if (target < range.TileTypesMin) target = range.TileTypesMin;
        else if (target > range.TileTypesMax) target = range.TileTypesMax;
        // Reached when the range's own bounds allow less than one type, such as a maximum of 0.
        if (target < 1)
        {
            Log.Error(Format("Count of tile types equals {0}. It can't be less than 1.", target));
            target = 1;
        }
        if (target > current) IncreaseTileTypesCountTo(levelLayout, target);
        else if (target < current) DecreaseTileTypesCountTo(levelLayout, target);
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
