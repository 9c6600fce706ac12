using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using TileGame.Board.Levels;
using TileGame.Platform.Rewards;
using TileGame.Saga;
using TileGame.Saga.Rewards;

namespace LevelSet;

/// <summary>
/// Checks a level set folder the way the game reads it: the configuration validates and names its packs, every pack
/// matches its hash and range, every line is a valid level of the game's own converter, every chapter has its
/// settings, rewards, a built-in theme and all four level types, every reward of a chapter or a level is one the
/// game pays as written (not by falling back to the default reward), difficulty rises across each chapter, and the
/// greedy player wins every level with at least one of the seeds.
/// </summary>
public static class LevelSetCheck
{
    /// <summary>Deal seeds the greedy player tries, in order.</summary>
    public const int Seeds = 8;

    public const int MinLevels = 200;
    public const int MinChapters = 10;

    public sealed record Result(List<string> Problems, int Levels, int Chapters, int Plays)
    {
        public bool Ok => Problems.Count == 0;
    }

    /// <summary>A level's weight for the rising-difficulty check: tiles, tile types and layers.</summary>
    public static int DifficultyScore(Level level) =>
        level.CountNonEmptyCells() + 8 * level.TileTypes.Count + 10 * level.Layers.Count;

    public static Result Check(string folder)
    {
        var problems = new List<string>();
        var plays = 0;
        TileGameChaptersConfig? config;
        try
        {
            config = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(folder, "config.json")), LevelSetJsonContext.Default.TileGameChaptersConfig);
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return new Result([ "config.json can't be read: " + e.Message ], 0, 0, 0);
        }
        if (config == null) return new Result(["config.json is empty"], 0, 0, 0);
        config.SortLevelPacks();
        var problem = config.FindProblem();
        if (problem != null) return new Result([config.GetInvalidMessage(problem)], 0, 0, 0);
        config.Initialize();
        if (config.LevelsCount < MinLevels) problems.Add(Format("{0} levels, fewer than {1}", config.LevelsCount, MinLevels));
        if (config.Chapters!.Count < MinChapters) problems.Add(Format("{0} chapters, fewer than {1}", config.Chapters.Count, MinChapters));

        var converter = LevelConverter.CreateDefault();
        var levels = new Level?[config.LevelsCount + 1];
        foreach (var pack in config.LevelPackConfigs!)
        {
            const string prefix = "resources://BuiltInLevels/";
            if (pack!.FileUrl?.StartsWith(prefix, StringComparison.Ordinal) != true)
            {
                problems.Add(pack + " is not a built-in resource: " + pack.FileUrl);
                continue;
            }
            var path = Path.Combine(folder, pack.FileUrl[prefix.Length..] + ".txt");
            if (!File.Exists(path))
            {
                problems.Add(pack + " has no file " + path);
                continue;
            }
            var bytes = File.ReadAllBytes(path);
            if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), pack.Hash, StringComparison.Ordinal))
                problems.Add(pack + " does not match its sha256");
            var lines = File.ReadAllText(path).Split('\n');
            for (var n = pack.From; n <= pack.To; n++)
            {
                var k = n - pack.From;
                var data = k < lines.Length ? LevelJsonConverter.DeserializeData(lines[k]) : null;
                var level = data == null ? null : converter.ConvertFromLevelData(data);
                if (level is not { IsValid: true }) problems.Add(Format("level {0} (line {1} of {2}) is not a valid level", n, k + 1, pack));
                else levels[n] = level;
                CheckRewards(data?.Rewards, Format("level {0}", n), problems);
            }
        }
        if (levels.Length > 1 && levels[1]?.Type != LevelType.Classic) problems.Add("level 1 is not the classic tutorial level");

        foreach (var chapter in config.Chapters)
        {
            var settings = chapter!.Config;
            var name = Format("chapter {0}", chapter.Id);
            if (settings?.DifficultySchema?.DifficultyRanges is not { Count: > 0 }) problems.Add(name + " has no difficulty schema");
            if (settings?.Theme == null || !BuiltInThemes.Names.Contains(settings.Theme)) problems.Add(name + " does not name a built-in theme");
            if (!chapter.HasRewards) problems.Add(name + " has no rewards");
            CheckRewards(chapter.Rewards, name, problems);
            var own = Enumerable.Range(chapter.LevelNumberStart, chapter.LevelsCount).Select(n => levels[n]).ToList();
            if (own.Any(l => l == null)) continue;
            foreach (var type in LevelType.AllTypes)
            {
                if (own.All(l => l!.Type != type)) problems.Add(name + " has no " + type + " level");
            }
            var quarter = Math.Max(1, own.Count / 4);
            var first = own.Take(quarter).Average(l => DifficultyScore(l!));
            var last = own.Skip(own.Count - quarter).Average(l => DifficultyScore(l!));
            if (last <= first) problems.Add(Format("difficulty does not rise across {0}: {1:0.0} at its start, {2:0.0} at its end", name, first, last));

            for (var n = chapter.LevelNumberStart; n <= chapter.LevelNumberFinish; n++)
            {
                var won = false;
                for (var s = 1; s <= Seeds && !won; s++)
                {
                    plays++;
                    won = GreedyPlayer.Wins(levels[n]!, s, settings?.GoalsSchemaData, settings?.TeleportingTilesSchemaData);
                }
                if (!won) problems.Add(Format("level {0} is not won by the greedy player with any of {1} seeds", n, Seeds));
            }
        }
        return new Result(problems, config.LevelsCount, config.Chapters.Count, plays);
    }

    /// <summary>Each reward must give items by itself; without a default reward an unknown type gives none.</summary>
    private static void CheckRewards(Reward[]? rewards, string owner, List<string> problems)
    {
        if (rewards == null) return;
        foreach (var reward in rewards)
        {
            if (RewardProcessor.GetRewardResult(reward, defaultReward: null) == null)
                problems.Add(Format("{0} has a reward the game can't pay: id {1}, type {2}", owner, reward?.Name ?? 0, reward?.RewardType ?? "none"));
        }
    }

    /// <summary>One line per level: type, tiles, types, layers, score and how many of the seeds the greedy player wins.</summary>
    public static void PrintStats(string folder, TextWriter output)
    {
        var config = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(folder, "config.json")), LevelSetJsonContext.Default.TileGameChaptersConfig)!;
        config.SortLevelPacks();
        config.Initialize();
        var converter = LevelConverter.CreateDefault();
        foreach (var pack in config.LevelPackConfigs!)
        {
            var url = pack!.FileUrl ?? "";
            var lines = File.ReadAllLines(Path.Combine(folder, url[(url.LastIndexOf('/') + 1)..] + ".txt"));
            for (var n = pack.From; n <= pack.To; n++)
            {
                var level = converter.ConvertFromLevelData(LevelJsonConverter.DeserializeData(lines[n - pack.From])!);
                var settings = config.GetChapter(n)?.Config;
                var wins = Enumerable.Range(1, Seeds).Count(s => GreedyPlayer.Wins(level, s, settings?.GoalsSchemaData, settings?.TeleportingTilesSchemaData));
                output.WriteLine(Format("{0,4} {1,-12} tiles {2,3} types {3,2} layers {4} score {5,3} greedy {6}/{7}",
                    n, level.Type, level.CountNonEmptyCells(), level.TileTypes.Count, level.Layers.Count, DifficultyScore(level), wins, Seeds));
            }
        }
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
