using System.Globalization;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>What the adjustment needs to know of the play being started.</summary>
public interface IDifficultyPlayContext
{
    /// <summary>The game-type flow name ("SagaSequential", "SagaRandom", ...), or none.</summary>
    string? GameTypeFlow { get; }

    Level? Level { get; }
}

/// <summary>The saga's recorded results, as the difficulty adjustment reads them.</summary>
public interface IRecordsProvider
{
    int GameResultsCount { get; }

    /// <summary>Wins × 100 ÷ recorded results; NaN when there are none.</summary>
    float WinRatePercent { get; }
}

/// <summary>The difficulty schema of the chapter that holds a level.</summary>
public interface IChapterDifficultySchemaSource
{
    /// <summary>
    /// False when there is no chapters configuration or no chapter holds the level; true with the chapter's
    /// schema otherwise, which may be absent.
    /// </summary>
    bool TryGetChapterSchema(int levelNumber, out ChapterDifficultySchema? schema);
}

/// <summary>A chapter's "difficulty_schema".</summary>
public sealed class ChapterDifficultySchema
{
    [JsonPropertyName("number_of_games")]
    public int NumberOfGamesForWinRate { get; set; }

    [JsonPropertyName("ranges")]
    public List<Difficulty?>? DifficultyRanges { get; set; }
}

/// <summary>One win-rate range and how it changes the tile-type count.</summary>
public sealed class Difficulty
{
    [JsonPropertyName("from")]
    public int WinPercentMin { get; set; }

    [JsonPropertyName("to")]
    public int WinPercentMax { get; set; }

    [JsonPropertyName("diff")]
    public int TileTypesDifference { get; set; }

    [JsonPropertyName("min")]
    public int TileTypesMin { get; set; }

    [JsonPropertyName("max")]
    public int TileTypesMax { get; set; }
}

public interface IDifficultyAdjustmentStrategy
{
    void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams);
}

/// <summary>
/// Changes the number of tile types of saga levels of the plain types from the player's win rate: more types
/// are harder, fewer easier; the number of tiles never changes.
/// </summary>
public sealed class DifficultyAdjustment
{
    private static readonly Dictionary<string, string[]> SupportedFlows = new(StringComparer.Ordinal)
    {
        ["SagaSequential"] = [LevelType.Classic, LevelType.Match4],
        ["SagaRandom"] = [LevelType.Classic, LevelType.Match4],
    };

    private readonly IReadOnlyList<IDifficultyAdjustmentStrategy> strategies;
    private readonly IDifficultyPlayContext play;

    public DifficultyAdjustment(IEnumerable<IDifficultyAdjustmentStrategy> strategies, IDifficultyPlayContext play)
    {
        this.strategies = strategies.ToArray();
        this.play = play;
    }

    public int TileTypesCountDefault { get; private set; }
    public int TileTypesCountAdjusted { get; private set; }

    public void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams)
    {
        if (levelLayout.IsTutorial) return;
        if (play.GameTypeFlow == null || !SupportedFlows.TryGetValue(play.GameTypeFlow, out var levelTypes)) return;
        if (play.Level == null || Array.IndexOf(levelTypes, play.Level.Type) < 0) return;
        TileTypesCountDefault = TileTypesCountAdjusted = levelLayout.TileTypes.Count;
        foreach (var strategy in strategies) strategy.AdjustDifficulty(levelLayout, gameParams);
        TileTypesCountAdjusted = levelLayout.TileTypes.Count;
    }
}

public abstract class BaseDifficultyAdjustmentStrategy : IDifficultyAdjustmentStrategy
{
    private readonly Dictionary<int, List<TileType>> typesByCount = new();
    private readonly Stack<TileType> removed = new();

    public abstract void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams);

    /// <summary>Adds tile types that take their tiles in threes from the types with the most tiles.</summary>
    protected void IncreaseTileTypesCountTo(LevelLayout levelLayout, int n)
    {
        var types = levelLayout.TileTypes;
        try
        {
            foreach (var type in types) ListFor(type.Count).Add(type);
            if (types.Count >= n) return;
            while (types.Count < n)
            {
                var total = 0;
                foreach (var type in types) total += type.Count;
                var added = new TileType(types.Count, 0);
                var goal = types.Count == 0 ? 0 : total / types.Count;
                while (added.Count < goal)
                {
                    var key = int.MinValue;
                    foreach (var count in typesByCount.Keys) if (count > key) key = count;
                    // Never take from a type that would drop below three tiles.
                    if (key < 4)
                    {
                        if (added.Count > 0) types.Add(added);
                        return;
                    }
                    var list = typesByCount[key];
                    for (var i = list.Count - 1; i >= 0; i--)
                    {
                        var donor = list[i];
                        donor.Count -= 3;
                        added.Count += 3;
                        list.RemoveAt(i);
                        ListFor(donor.Count).Add(donor);
                        if (added.Count >= goal) break;
                    }
                    if (list.Count == 0) typesByCount.Remove(key);
                }
                if (added.Count == 0) return;
                types.Add(added);
                ListFor(added.Count).Add(added);
            }
        }
        finally
        {
            typesByCount.Clear();
        }
    }

    /// <summary>Removes the last tile types and gives their tiles in threes, round-robin, to the types with the fewest.</summary>
    protected void DecreaseTileTypesCountTo(LevelLayout levelLayout, int n)
    {
        if (n < 1) n = 1;
        var types = levelLayout.TileTypes;
        while (types.Count > n)
        {
            removed.Push(types[^1]);
            types.RemoveAt(types.Count - 1);
        }
        if (types.Count == 0)
        {
            removed.Clear();
            return;
        }
        // Stable, so equal counts keep their order and a seed keeps dealing the same board.
        for (var i = 1; i < types.Count; i++)
        {
            var item = types[i];
            var j = i - 1;
            while (j >= 0 && types[j].Count > item.Count)
            {
                types[j + 1] = types[j];
                j--;
            }
            types[j + 1] = item;
        }
        var cursor = 0;
        while (removed.Count > 0)
        {
            var type = removed.Pop();
            while (type.Count > 0)
            {
                var step = Math.Min(3, type.Count);
                types[cursor].Count += step;
                type.Count -= step;
                cursor = (cursor + 1) % types.Count;
            }
        }
    }

    private List<TileType> ListFor(int count)
    {
        if (!typesByCount.TryGetValue(count, out var list))
        {
            list = new List<TileType>();
            typesByCount[count] = list;
        }
        return list;
    }
}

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
        var required = Math.Min(schema.NumberOfGamesForWinRate, MaxRecordedResults);
        if (records.GameResultsCount < required) return;
        var winRate = records.WinRatePercent;
        if (!float.IsFinite(winRate))
        {
            Log.Warning(Format("The win rate is {0}; the tile types of level {1} stay as they are.", winRate, gameParams.LevelNumber));
            return;
        }
        Difficulty? range = null;
        foreach (var candidate in schema.DifficultyRanges)
        {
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
        if (range.TileTypesDifference == 0) return;
        var current = levelLayout.TileTypes.Count;
        var target = current + range.TileTypesDifference;
        if (target < range.TileTypesMin) target = range.TileTypesMin;
        else if (target > range.TileTypesMax) target = range.TileTypesMax;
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

public sealed class TypeCountProvider
{
    public const int DefaultStartingCount = 3;
    public int TypeCount { get; set; } = DefaultStartingCount;
}

/// <summary>Targets a fixed tile-type count.</summary>
public sealed class TypeCountDifficultyAdjustmentStrategy(TypeCountProvider provider) : BaseDifficultyAdjustmentStrategy
{
    public override void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams)
    {
        var target = provider.TypeCount;
        if (levelLayout.TileTypes.Count < target) IncreaseTileTypesCountTo(levelLayout, target);
        else if (levelLayout.TileTypes.Count > target) DecreaseTileTypesCountTo(levelLayout, target);
    }
}
