using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Saga;
using TileGame.Saga.Rewards;

namespace LevelSet;

/// <summary>
/// Makes the built-in level set from a seed: chapters of 20 levels in packs of 20, every level type in every
/// chapter from the first on, each chapter harder towards its end and each a little harder than the last. A level
/// is kept only when the game's converter accepts it and the greedy player wins it with one of the check's seeds;
/// otherwise it is drawn again, a step easier after every ten draws. The first levels are the hand-made ones.
/// </summary>
public sealed class LevelSetGenerator
{
    public const int DefaultSeed = 2026;
    public const int ChapterCount = 10;
    public const int LevelsPerChapter = 20;
    public const int LevelsCount = ChapterCount * LevelsPerChapter;
    public const string PackPrefix = "levels_";

    /// <summary>The level type of each place in a chapter: every type early, and each more than once.</summary>
    public static readonly string[] Pattern =
    [
        LevelType.Classic, LevelType.Classic, LevelType.Match4, LevelType.Goals, LevelType.TeleportingTiles,
        LevelType.Classic, LevelType.Match4, LevelType.Classic, LevelType.Goals, LevelType.Classic,
        LevelType.TeleportingTiles, LevelType.Classic, LevelType.Match4, LevelType.Goals, LevelType.Classic,
        LevelType.TeleportingTiles, LevelType.Classic, LevelType.Match4, LevelType.Goals, LevelType.Classic,
    ];

    private static readonly string[] ChapterNames =
        ["First Steps", "Lagoon Light", "Orchard Rows", "Red Canyon", "Frost Line", "Green Terraces", "Coral Reef", "Harvest Hills", "Dust Roads", "Ice Palace"];

    // The records are anonymous objects, which have no generated metadata: this build-time tool (never compiled
    // ahead of time) keeps a reflection resolver of its own.
    private static readonly JsonSerializerOptions Compact = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
    private static readonly JsonSerializerOptions Indented = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, WriteIndented = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    private readonly int seed;
    private readonly LevelConverter converter = LevelConverter.CreateDefault();

    public LevelSetGenerator(int seed = DefaultSeed)
    {
        this.seed = seed;
    }

    /// <summary>The files of the set by name ("config.json", "levels_1.txt", ...), given the hand-made first levels.</summary>
    public SortedDictionary<string, string> Generate(IReadOnlyList<string> firstLevels)
    {
        var chapters = Enumerable.Range(0, ChapterCount).Select(ChapterSettings).ToArray();
        var lines = new List<string>(firstLevels);
        for (var n = lines.Count + 1; n <= LevelsCount; n++)
        {
            var c = (n - 1) / LevelsPerChapter;
            lines.Add(MakeWinnable(n, chapters[c].Config!));
        }

        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var packs = new List<object>();
        for (var c = 0; c < ChapterCount; c++)
        {
            var name = PackPrefix + (c + 1).ToString(CultureInfo.InvariantCulture);
            var text = string.Join("\n", lines.Skip(c * LevelsPerChapter).Take(LevelsPerChapter)) + "\n";
            files[name + ".txt"] = text;
            packs.Add(new
            {
                from = c * LevelsPerChapter + 1,
                to = (c + 1) * LevelsPerChapter,
                sha256 = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text))),
                file = "resources://BuiltInLevels/" + name,
            });
        }
        var config = new { id = 1, levels = packs, chapters };
        files["config.json"] = JsonSerializer.Serialize(config, Indented).Replace("\r\n", "\n") + "\n";
        return files;
    }

    /// <summary>Chapter c's settings: a difficulty schema, a built-in theme, default goals and teleports, and a chest.</summary>
    public static TileGameChapterData ChapterSettings(int c)
    {
        // Losing players get fewer tile types, winning ones more; later chapters ask for more results first.
        var ranges = new List<Difficulty?>
        {
            new Difficulty { WinPercentMin = 0, WinPercentMax = 35, TileTypesDifference = -2, TileTypesMin = 3, TileTypesMax = 16 },
            new Difficulty { WinPercentMin = 35, WinPercentMax = 50, TileTypesDifference = -1, TileTypesMin = 3, TileTypesMax = 16 },
            new Difficulty { WinPercentMin = 50, WinPercentMax = 80, TileTypesDifference = 0, TileTypesMin = 3, TileTypesMax = 16 },
            new Difficulty { WinPercentMin = 80, WinPercentMax = 100, TileTypesDifference = 1, TileTypesMin = 3, TileTypesMax = 4 + c + 8 },
        };
        var percent = Math.Min(80, 40 + 4 * c);
        float[] goalTypes = c < 3 ? [40, 60] : c < 6 ? [20, 30, 50] : [10, 20, 30, 40];
        return new TileGameChapterData
        {
            Id = c + 1,
            Name = ChapterNames[c],
            LevelsCount = LevelsPerChapter,
            Config = new ChapterConfig
            {
                DifficultySchema = new ChapterDifficultySchema { NumberOfGamesForWinRate = 10 + 2 * c, DifficultyRanges = ranges },
                Theme = BuiltInThemes.Names[c % BuiltInThemes.Names.Count],
                GoalsSchemaData = new GoalsSchemaData { OverallMultiplier = percent, GoalMultipliers = goalTypes.ToList() },
                TeleportingTilesSchemaData = new TeleportingTilesSchemaData
                {
                    TapCountToTeleport = Math.Max(2, 5 - c / 3),
                    Mode = c % 2 == 0 ? TeleportingTilesSchemaData.RandomModeName : TeleportingTilesSchemaData.NextModeName,
                },
            },
            Rewards =
            [
                new TileGame.Platform.Rewards.Reward
                {
                    Name = 100 + c,
                    RewardType = "chest",
                    Quantity = 1,
                    Rewards =
                    [
                        PowerUp(1000 + 10 * c, RewardProcessor.TypePowerUpUndo, 1 + c / 3),
                        PowerUp(1001 + 10 * c, RewardProcessor.TypePowerUpShuffle, 1 + c / 4),
                        PowerUp(1002 + 10 * c, RewardProcessor.TypePowerUpMatch, 1 + c / 5),
                    ],
                },
            ],
        };
    }

    // The reward type names the power-up: the game's reward processing knows no other way to grant one.
    private static TileGame.Platform.Rewards.Reward PowerUp(int id, string rewardType, int quantity) =>
        new() { Name = id, RewardType = rewardType, Quantity = quantity };

    private string MakeWinnable(int n, ChapterConfig chapter)
    {
        for (var attempt = 0; attempt < 60; attempt++)
        {
            var random = new SubtractiveRandom(unchecked(seed * 7919 + n * 104729 + attempt * 31));
            var line = MakeLevel(n, attempt / 10, random);
            if (line.Length == 0) continue;
            var data = LevelJsonConverter.DeserializeData(line);
            if (data == null) continue;
            var level = converter.ConvertFromLevelData(data);
            if (!level.IsValid) continue;
            for (var s = 1; s <= LevelSetCheck.Seeds; s++)
            {
                if (GreedyPlayer.Wins(level, s, chapter.GoalsSchemaData, chapter.TeleportingTilesSchemaData)) return line;
            }
        }
        throw new InvalidOperationException("No winnable draw for level " + n);
    }

    /// <summary>One level record: stacked layers eroded from a symmetric base, harder with the place in the chapter.</summary>
    private static string MakeLevel(int n, int ease, SubtractiveRandom random)
    {
        var c = (n - 1) / LevelsPerChapter;
        var i = (n - 1) % LevelsPerChapter;
        var p = i / (double)(LevelsPerChapter - 1);
        var type = Pattern[i];
        var types = Math.Clamp(5 + c / 2 + (int)Math.Round(p * 4) - ease, 3, 14);
        var layerCount = Math.Clamp(3 + (int)Math.Round(p * 2) + (c >= 3 ? 1 : 0) + (c >= 6 ? 1 : 0) - ease, 1, 7);
        var density = 0.62 + 0.25 * p + 0.01 * c;
        var keep = 0.84 + 0.12 * p;

        var layers = new List<bool[,]>();
        var baseLayer = new bool[8, 10];
        for (var y = 0; y < 10; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var on = random.NextDouble() < density;
                baseLayer[x, y] = on;
                baseLayer[7 - x, y] = on;
            }
        }
        layers.Add(baseLayer);
        for (var z = 1; z < layerCount; z++)
        {
            var below = layers[^1];
            var odd = z % 2 == 1;
            var (w, h) = odd ? (7, 9) : (8, 10);
            var layer = new bool[w, h];
            var any = false;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x <= (w - 1) / 2; x++)
                {
                    var on = Supported(below, odd, x, y) && Supported(below, odd, w - 1 - x, y) && random.NextDouble() < keep;
                    layer[x, y] = on;
                    layer[w - 1 - x, y] = on;
                    any |= on;
                }
            }
            if (!any) break;
            layers.Add(layer);
        }

        // Cells, top layer last, so trimming to whole sets takes from the top.
        var cells = new List<(int X, int Y, int Z)>();
        for (var z = 0; z < layers.Count; z++)
        {
            var l = layers[z];
            for (var y = 0; y < l.GetLength(1); y++)
            {
                for (var x = 0; x < l.GetLength(0); x++)
                {
                    if (l[x, y]) cells.Add((x, y, z));
                }
            }
        }
        var codes = cells.ToDictionary(cell => cell, _ => CellType.ClassicTile);
        var normal = cells.Count;
        if (type == LevelType.Match4)
        {
            var fours = 4 * (1 + (c + i) % 3);
            foreach (var cell in Pick(cells, fours, random)) codes[cell] = CellType.Match4;
            normal -= fours;
        }
        // Whole sets of three: drop classic cells from the top until the rest divides.
        while (normal % 3 != 0 || normal > 3 * 60)
        {
            var last = cells.FindLastIndex(cell => codes[cell] == CellType.ClassicTile);
            codes.Remove(cells[last]);
            cells.RemoveAt(last);
            normal--;
        }
        if (normal < 9) return "";
        types = Math.Min(types, normal / 3);

        var teleports = new Dictionary<string, string>();
        if (type == LevelType.TeleportingTiles)
        {
            var classic = cells.Where(cell => codes[cell] == CellType.ClassicTile).ToList();
            var chosen = Pick(classic, Math.Min(classic.Count, 4 + (c + i) % 3), random);
            for (var k = 0; k < chosen.Count; k++)
            {
                codes[chosen[k]] = CellType.Teleporting;
                teleports[chosen[k].X + "," + chosen[k].Y + "," + chosen[k].Z] = k.ToString(CultureInfo.InvariantCulture);
            }
        }

        // Each type gets one set, the rest are dealt out round the types from a random start.
        var counts = Enumerable.Repeat(3, types).ToArray();
        var start = random.Next(types);
        for (var k = 0; k < normal / 3 - types; k++) counts[(start + k) % types] += 3;

        var layerRecords = new List<object>();
        for (var z = 0; z < layers.Count; z++)
        {
            var (w, h) = z % 2 == 1 ? (7, 9) : (8, 10);
            var run = new StringBuilder();
            char code = '\0';
            var count = 0;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var cellCode = codes.GetValueOrDefault((x, y, z), CellType.Empty);
                    if (count > 0 && cellCode == code)
                    {
                        count++;
                        continue;
                    }
                    if (count > 0) run.Append(count.ToString(CultureInfo.InvariantCulture)).Append(code);
                    code = cellCode;
                    count = 1;
                }
            }
            run.Append(count.ToString(CultureInfo.InvariantCulture)).Append(code);
            layerRecords.Add(new Dictionary<string, object> { ["c2"] = run.ToString(), ["w"] = w, ["h"] = h });
        }

        object[] rewards = i == 9
            ? [new { id = 2000 + n, reward_type = c % 2 == 0 ? RewardProcessor.TypePowerUpUndo : RewardProcessor.TypePowerUpShuffle, quantity = 1 }]
            : [];
        var record = new Dictionary<string, object>
        {
            ["id"] = n,
            ["bank_id"] = 1000 + n,
            ["name"] = ChapterNames[c] + " " + (i + 1).ToString(CultureInfo.InvariantCulture),
            ["content_hash"] = "builtin-" + n.ToString(CultureInfo.InvariantCulture),
            ["type"] = type,
            ["valid_for_use"] = true,
            ["position"] = n,
            ["data"] = new Dictionary<string, object> { ["ls"] = layerRecords, ["tt"] = counts, ["v"] = "builtin", ["cd"] = teleports },
            ["rewards"] = rewards,
        };
        return JsonSerializer.Serialize(record, Compact);
    }

    /// <summary>Whether the cells of the layer below hold every cell a tile of the upper layer would lie on.</summary>
    private static bool Supported(bool[,] below, bool upperIsOdd, int x, int y)
    {
        // An odd-layer tile lies on (x..x+1, y..y+1) of the even layer; an even-layer tile on (x-1..x, y-1..y) of the odd one.
        var (x0, y0) = upperIsOdd ? (x, y) : (x - 1, y - 1);
        for (var dy = 0; dy < 2; dy++)
        {
            for (var dx = 0; dx < 2; dx++)
            {
                var bx = x0 + dx;
                var by = y0 + dy;
                if (bx < 0 || by < 0 || bx >= below.GetLength(0) || by >= below.GetLength(1) || !below[bx, by]) return false;
            }
        }
        return true;
    }

    private static List<T> Pick<T>(List<T> from, int count, SubtractiveRandom random)
    {
        var pool = new List<T>(from);
        var chosen = new List<T>();
        while (chosen.Count < count && pool.Count > 0)
        {
            var k = random.Next(pool.Count);
            chosen.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return chosen;
    }
}
