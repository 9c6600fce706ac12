/*
 * Checks the level record format in both directions: JSON text is deserialized to level data,
 * converted to a level with layers and cells, judged valid or not, and written back. Most tests go
 * through Read, which runs the whole path with the default converter, while a few call the cell
 * converters or the data object directly. Failures are expected to show up as log entries plus a
 * null or invalid level, not as exceptions, so tests open a log capture before reading bad input.
 * Cell layouts are run codes such as "9t71e", whose run lengths must add up to the layer's cell
 * count.
 */
using System.Text.Json.Nodes;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Tests.Levels;

public class LevelFormatTests
{
    private readonly LevelConverter converter = LevelConverter.CreateDefault();

    /// <summary>
    /// The null-forgiving operator only silences the compiler. Text that cannot be parsed gives
    /// null here, so tests of such text call Deserialize themselves.
    /// </summary>
    private Level Read(string json) => new LevelJsonConverter(converter).Deserialize(json)!;

    /// <summary>A one-layer record with the given cells and tile types.</summary>
    private static string Record(string c2, string tt = "[9]", string type = "classic", string extra = "") =>
        "{\"id\":3,\"name\":\"n\",\"type\":\"" + type + "\",\"data\":{\"ls\":[{\"c2\":\"" + c2 + "\"}],\"tt\":" + tt + extra + "}}";

    /// <summary>
    /// The layer under test is the bottom one with 8 x 10 = 80 cells, so "9t71e" fits exactly while
    /// "79e" and "81e" miss by one in either direction. The eleven-digit run length is made of
    /// digits but does not fit an int, so it fails in number parsing and not as a bad string.
    /// </summary>
    [Theory]
    [InlineData("80e", null)]
    [InlineData("9t71e", null)]
    [InlineData("40e40e", null)]
    [InlineData("79e", "There are more cells than convertedCells.")]
    [InlineData("81e", "There are more convertedCells than cells.")]
    [InlineData("e5", "Level parsing error: invalid RLE string")]
    [InlineData("5", "Level parsing error: invalid RLE string")]
    [InlineData("5e3", "Level parsing error: RLE ends with a digit (should be char)")]
    [InlineData("75e53", "Level parsing error: RLE ends with a digit (should be char)")]
    [InlineData("5x", "Level parsing error: RLE contains unknown cell type (x)")]
    [InlineData("5ee", "Level parsing error: could not parse e to int")]
    [InlineData("99999999999e", "Level parsing error: could not parse 99999999999 to int")]
    public void RunCodesFillALayerExactlyOrFailWithTheirMessage(string c2, string? error)
    {
        var level = new LevelFactory().Create();
        level.AddNewLayerToTop(true);
        using var log = Log.Capture();
        // The converter fills the cells of an existing layer and reports success as a bool, so the
        // layer must be added first.
        var ok = new CellsConverter().ConvertFromRle(level.Layers[0].Cells, c2);
        Assert.Equal(error == null, ok);
        // Single also proves that one fault gives one message, with no follow-up errors.
        if (error != null) Assert.Equal(error, Assert.Single(log.Errors));
    }

    [Fact]
    public void RunCodesParseIntoRunsAndWriteBackAsMaximalRuns()
    {
        // The run lengths 12 + 3 + 1 + 4 add up to the 20 passed as second argument.
        Assert.Equal(new[] { (12, 'e'), (3, 't'), (1, 'g'), (4, 'e') }, new CellsConverter().Parse("12e3t1g4e", 20));
        // Two adjacent runs of the same code are legal input. Writing works from the cells and not
        // from the text, so they come back merged as "6t". The -1 means no width limit.
        var level = Read(Record("30e3t3t44e", "[6]"));
        Assert.Equal("30e6t44e", new CellsConverter().ConvertToRle(level.Layers[0].Cells, -1));
        // A width limit keeps x below 5 on even layers: each 8-cell row keeps its first five cells.
        var limited = converter.ConvertToLevelData(level, "1", false, 5);
        Assert.Equal(5, limited.LayoutData!.Layers![0]!.Width);
        // The six tiles sit at indexes 30 to 35: x 6 and 7 of row 3, then x 0 to 3 of row 4.
        // Cutting rows to five cells drops the first two. Rows 0 to 3 give 20 empty cells, row 4
        // gives four tiles and one empty cell, and the last five rows add 25, hence 26.
        Assert.Equal("20e4t26e", limited.LayoutData.Layers[0]!.CellsRle2);
        Assert.Null(new CellsConverter().ConvertToRle(Array.Empty<Cell>(), -1));
    }

    [Fact]
    public void LegacyListsAlternateEmptyAndClassicRunsStartingEmpty()
    {
        // The list starts with a 0 because the first number counts empty cells and the layer
        // begins with a tile. The numbers then read as 0 empty, 3 classic and 77 empty, 80 in
        // total.
        var level = Read("""{"data":{"ls":[{"c":[0,3,77]}],"tt":[3]}}""");
        Assert.True(level.IsValid);
        Assert.Equal("3t77e", new CellsConverter().ConvertToRle(level.Layers[0].Cells, -1));
        var list = new List<int>();
        // This converter appends to a list supplied by the caller. The leading 0 has to be written
        // back too, or the empty and classic runs would swap on the next read.
        new CellsConverterLegacy().ConvertToListInt(level.Layers[0].Cells, list, -1);
        Assert.Equal(new[] { 0, 3, 77 }, list);
        // "c2" wins over "c" unless it is empty.
        Assert.Equal(9, Read("""{"data":{"ls":[{"c2":"9t71e","c":[0,3,77]}],"tt":[9]}}""").CountNonEmptyCells());
        Assert.Equal(3, Read("""{"data":{"ls":[{"c2":"","c":[0,3,77]}],"tt":[3]}}""").CountNonEmptyCells());
    }

    [Fact]
    public void MissingOrNonPositiveLayerSizesTakeTheDefaultForTheLayerIndex()
    {
        // Indexes 0 and 2 are even and default to 8 x 10; indexes 1 and 3 are odd and default to 7
        // x 9. The run codes match those sizes with 80 and 63 cells.
        var data = LevelJsonConverter.DeserializeData(
            """{"data":{"ls":[{"c2":"80e"},{"c2":"63e"},{"c2":"80e","w":0},{"c2":"63e","h":-1}],"tt":[]}}""")!;
        converter.ConvertFromLevelData(data);
        // The assertion reads the data object, not the level: conversion writes the repaired sizes
        // back into the record it was given.
        Assert.Equal(new[] { (8, 10), (7, 9), (8, 10), (7, 9) }, data.LayoutData!.Layers!.Select(l => (l!.Width, l.Height)));
    }

    [Fact]
    public void UnsupportedLevelTypeGivesAnInvalidLevelAndNamesIdAndType()
    {
        using var log = Log.Capture();
        // The layout and tile types would be fine for a classic level, so the type alone causes
        // the refusal. The caller still gets a level object, only without layers.
        var level = Read("""{"id":7,"type":"bonus","data":{"ls":[{"c2":"9t71e"}],"tt":[9]}}""");
        Assert.False(level.IsValid);
        Assert.Empty(level.Layers);
        Assert.Contains("Level with id 7 has unsupported level type - bonus", log.Errors);
    }

    [Fact]
    public void TileTypeCountsAreClampedToTheTileTypeRange()
    {
        var level = Read(Record("9t71e", "[2,150,9]"));
        // A count of 2 is raised to 3 and 150 is cut to 99. The sum is then 111 for 9 cells, so
        // clamping does not make the level playable.
        Assert.Equal(new[] { 3, 99, 9 }, level.TileTypes.Select(t => t.Count));
        Assert.False(level.IsValid);
    }

    /// <summary>
    /// Each record breaks a rule that its message names. In "[5,5]" the counts do add up to the ten
    /// cells, which leaves the multiple of three as the failing rule. Match-four cells are not
    /// dealt from the tile types, so they have their own multiple of four and must go with the
    /// match-four level type.
    /// </summary>
    [Theory]
    [InlineData("9t71e", "[6]", "classic", "Level with id 3 deals 6 tiles of its tile types on 9 cells")]
    [InlineData("9t71e", "[]", "classic", "Level with id 3 deals 0 tiles of its tile types on 9 cells")]
    [InlineData("10t70e", "[5,5]", "classic", "Level with id 3 has tile type 0 with 5 tiles, which is not a multiple of 3")]
    [InlineData("9t3g68e", "[9]", "match_four", "Level with id 3 has 3 match-four cells, which is not a multiple of 4")]
    [InlineData("9t4g67e", "[9]", "classic", "Level with id 3 of type classic has match-four cells, which only match-four levels clear")]
    [InlineData("9t71e", "[9]", "match_four", "Level with id 3 is a match-four level without match-four cells")]
    [InlineData("80e", "[]", "classic", "Level with id 3 has no tiles")]
    public void LevelsThatCannotBeDealtOrFinishedAreInvalid(string c2, string tt, string type, string error)
    {
        using var log = Log.Capture();
        var level = Read(Record(c2, tt, type));
        Assert.False(level.IsValid);
        Assert.Contains(error, log.Errors);
    }

    [Fact]
    public void PlayableRecordsOfEveryTypeAreValid()
    {
        // Teleporting cells are dealt like classic ones, so 6 + 3 cells need 9 tiles, and they are
        // accepted in a classic level too. The match-four record lists only its 9 classic tiles.
        // The teleporting record has tiles at x 3, 4 and 5 but ranks only two of them, which is
        // allowed.
        Assert.True(Read(Record("6t3j71e", "[6,3]")).IsValid);
        Assert.True(Read(Record("9t4g67e", "[9]", "match_four")).IsValid);
        Assert.True(Read(Record("12t68e", "[6,6]", "goals")).IsValid);
        Assert.True(Read(Record("3t3j74e", "[6]", "teleporting", ""","cd":{"3,0,0":"0","5,0,0":"1"}""")).IsValid);
    }

    /// <summary>
    /// Each case exceeds one cap by itself: 15 layers, 32 cells per side or 100 tile types.
    /// </summary>
    [Theory]
    [InlineData(16, 8, 10, 9, "Level with id 3 has 16 layers; at most 15 are supported")]
    [InlineData(1, 33, 10, 9, "Level with id 3 has layer 0 of 33 x 10 cells; at most 32 x 32 are supported")]
    [InlineData(1, 8, 4000, 9, "Level with id 3 has layer 0 of 8 x 4000 cells; at most 32 x 32 are supported")]
    [InlineData(1, 8, 10, 101, "Level with id 3 has 101 tile types; at most 100 are supported")]
    public void RecordsPastTheSizeCapsAreRefusedBeforeAnythingIsBuilt(int layers, int w, int h, int tileTypes, string error)
    {
        // The run code covers exactly the declared size, so a cell count mismatch cannot be the
        // reason for the refusal.
        var layer = new JsonObject { ["c2"] = $"{w * h}e", ["w"] = w, ["h"] = h };
        // A JsonNode can have only one parent, so the layer is cloned for each slot; adding the
        // same node twice would throw.
        var json = new JsonObject
        {
            ["id"] = 3,
            ["data"] = new JsonObject
            {
                ["ls"] = new JsonArray(Enumerable.Range(0, layers).Select(_ => (JsonNode)layer.DeepClone()).ToArray()),
                ["tt"] = new JsonArray(Enumerable.Repeat(3, tileTypes).Select(n => (JsonNode)n).ToArray()),
            },
        };
        using var log = Log.Capture();
        var level = Read(json.ToJsonString());
        Assert.False(level.IsValid);
        // Having no layers shows that the size check came before the cells were created.
        Assert.Empty(level.Layers);
        Assert.Contains(error, log.Errors);
    }

    [Fact]
    public void TeleportOrderFollowsTheRanksAndKeepsRecordOrderAmongEqualRanks()
    {
        // Ranks 1, 0, 1 put (0,0,0) first. The two positions of rank 1 tie and keep the order in
        // which the record lists them.
        var level = Read(Record("3t3j74e", "[6]", "teleporting", ""","cd":{"1,1,0":"1","0,0,0":"0","5,0,0":"1"}"""));
        Assert.Equal(new[] { new Position(0, 0, 0), new Position(1, 1, 0), new Position(5, 0, 0) },
            level.CustomDataTeleportingTiles!.PositionsOrder);
        var written = converter.ConvertToLevelData(level, "", false, -1).LayoutData!.CustomData!;
        // Writing numbers the positions by their place in the order, so the tied ranks 1 and 1
        // become 1 and 2. The order survives, the original rank values do not.
        Assert.Equal(new Dictionary<string, string?> { ["0,0,0"] = "0", ["1,1,0"] = "1", ["5,0,0"] = "2" }, written);
    }

    [Fact]
    public void BadTeleportDataIsLoggedInsteadOfThrown()
    {
        using var log = Log.Capture();
        // A rank that is no integer makes the whole level invalid, unlike the malformed position
        // keys below, which are only logged.
        var level = Read(Record("3t3j74e", "[6]", "teleporting", ""","cd":{"3,0,0":"first"}"""));
        Assert.False(level.IsValid);
        Assert.Contains(log.Errors, e => e.Contains("not an integer: 'first' for '3,0,0'", StringComparison.Ordinal));

        // Drops the entries of the first read so that the count at the end covers the second read
        // alone.
        log.Clear();
        var repeated = Read(Record("3t3j74e", "[6]", "teleporting", ""","cd":{"3,0,0":"0","x":"1","y":"2"}"""));
        Assert.True(repeated.IsValid);
        // Both malformed keys read as (0, 0, 0); the second one is dropped so no tile is moved twice.
        Assert.Equal(new[] { new Position(3, 0, 0), new Position(0, 0, 0) }, repeated.CustomDataTeleportingTiles!.PositionsOrder);
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Can't read a grid position from", StringComparison.Ordinal)));
    }

    [Fact]
    public void CustomDataOfATypeWithoutConverterIsLeftWithAWarning()
    {
        // The empty dictionary leaves the converter without a handler for the teleporting type,
        // while the record itself carries custom data.
        var bare = new LevelConverter(new LevelFactory(), new CellsConverter(), new CellsConverterLegacy(),
            new GoalsSchemaFactoryFromData(), new TeleportingTilesSchemaFactoryFromData(), new Dictionary<string, ILevelCustomDataConverter>());
        using var log = Log.Capture();
        var level = new LevelJsonConverter(bare).Deserialize(Record("3t3j74e", "[6]", "teleporting", ""","cd":{"3,0,0":"0"}"""))!;
        // The level stays playable as an ordinary layout; only the teleport order is missing.
        Assert.True(level.IsValid);
        Assert.Null(level.CustomDataTeleportingTiles);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning
            && e.Message == "No level config available for level type teleporting. Derialization might fail.");
    }

    [Fact]
    public void ClassicLevelSurvivesARoundTrip()
    {
        var json = new LevelJsonConverter(converter);
        // The third layer uses the legacy list, 1 empty, 3 classic and 76 empty, so both input
        // forms are covered. The layers hold 6 + 3 + 3 = 12 tiles, matching "[6,6]".
        var original = Read("""{"id":12,"name":"Twelve","type":"classic","data":{"ls":[{"c2":"2e6t72e"},{"c2":"3t60e"},{"c":[1,3,76]}],"tt":[6,6]}}""");
        Assert.True(original.IsValid);
        // The last argument selects the legacy cell lists when true and the run codes when false.
        var text = json.SerializeToJson(original, "2.1", false);
        Assert.Contains("\"cd\":null", text);
        var copy = json.Deserialize(text)!;
        Assert.True(copy.IsValid);
        Assert.Equal((12, "Twelve", "classic"), (copy.Id, copy.Name, copy.Type));
        Assert.Equal(original.TileTypes.Select(t => t.Count), copy.TileTypes.Select(t => t.Count));
        Assert.Equal(Cells(original), Cells(copy));
        // The legacy writer gives the same level back as well.
        Assert.Equal(Cells(original), Cells(json.Deserialize(json.SerializeToJson(original, "2.1", true))!));
    }

    /// <summary>
    /// Turns each layer into one string of its size and cell codes, so two levels can be compared
    /// by value and a failure shows the layer that differs.
    /// </summary>
    private static string[] Cells(Level level) =>
        level.Layers.Select(l => $"{l.Width}x{l.Height}:" + new string(l.Cells.Select(c => c.CellType).ToArray())).ToArray();

    /// <summary>
    /// Covers broken syntax, a member of the wrong type, a JSON null and empty text. A JSON null
    /// parses without a syntax error, yet it is reported in the same way as the others.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"id":"seven"}""")]
    [InlineData("null")]
    [InlineData("")]
    public void TextThatIsNoRecordIsLoggedAndGivesNoLevel(string text)
    {
        using var log = Log.Capture();
        Assert.Null(new LevelJsonConverter(converter).Deserialize(text));
        Assert.StartsWith("There was an exception trying to deserialize '" + text + "' to LevelData.\nMessage: ", Assert.Single(log.Errors));
    }

    [Fact]
    public void ValidateRepairsMissingMembersWithTheirMessages()
    {
        using var log = Log.Capture();
        var data = LevelJsonConverter.DeserializeData("""{"type":" ","data":{"ls":null,"tt":null},"rewards":null}""")!;
        // DeserializeData leaves the nulls in place; Validate then replaces them in the same
        // object with an empty list or array, and the blank type with classic.
        data.Validate();
        Assert.Equal(("classic", 0, 0, 0), (data.Type, data.LayoutData!.Layers!.Count, data.LayoutData.TileTypes!.Count, data.Rewards!.Length));
        // Comparing the whole list also fixes the order of the checks: type, layers, tile types,
        // rewards.
        Assert.Equal(new[] { "Invalid level type:  ", "Layers array is null", "Tile types array is null", "Rewards array is null" }, log.Errors);
    }

    [Fact]
    public void ReaderNeverThrowsAndNeverAcceptsAnUnplayableLevel()
    {
        // The fixed seed repeats the same variations on each run, so a failure can be reproduced.
        // An exception from the reader fails the test by itself.
        var random = new Random(1234);
        var seeds = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "BuiltInLevels", "levels_1.txt"))
            .Where(l => l.Length > 0).ToArray();
        const string alphabet = "0123456789etgjx,:{}[]\"-";
        using var log = Log.Capture();
        var accepted = 0;
        for (var i = 0; i < 3000; i++)
        {
            var text = seeds[random.Next(seeds.Length)].ToCharArray();
            switch (random.Next(3))
            {
                case 0: // truncate
                    // The upper bound is exclusive, so at least one character is cut and the text
                    // may become empty.
                    text = text[..random.Next(text.Length)];
                    break;
                case 1: // scatter a few random characters
                    for (var n = random.Next(1, 4); n > 0; n--) text[random.Next(text.Length)] = alphabet[random.Next(alphabet.Length)];
                    break;
                default: // change a digit, which keeps most records readable
                    // Collects the indexes of the digits. The new digit can equal the old one, so
                    // some records pass through unchanged.
                    var digits = Enumerable.Range(0, text.Length).Where(k => char.IsAsciiDigit(text[k])).ToArray();
                    text[digits[random.Next(digits.Length)]] = (char)('0' + random.Next(10));
                    break;
            }
            var level = new LevelJsonConverter(converter).Deserialize(new string(text));
            // The pattern fails for null as well as for an invalid level, so both kinds of refusal
            // skip the checks below.
            if (level is not { IsValid: true }) continue;
            accepted++;
            // An accepted level must deal exactly one tile to each classic or teleporting cell, in
            // complete threes. Match-four cells are left out of the sum and checked for fours.
            var normal = level.CountCellsOfType(CellType.ClassicTile) + level.CountCellsOfType(CellType.Teleporting);
            Assert.Equal(normal, level.TileTypes.Sum(t => t.Count));
            Assert.All(level.TileTypes, t => Assert.Equal(0, t.Count % 3));
            Assert.Equal(0, level.CountCellsOfType(CellType.Match4) % 4);
            Assert.True(level.CountNonEmptyCells() > 0);
            Assert.True(level.Layers.Count <= LevelConverter.MaxLayers);
        }
        // Both roads were taken: some variations stay playable, most are refused.
        Assert.InRange(accepted, 1, 2999);
    }

    [Fact]
    public void BuiltInLevelsAreValidAndCoverEveryLevelType()
    {
        using var reader = new StreamReader(Path.Combine(AppContext.BaseDirectory, "assets", "BuiltInLevels", "levels_1.txt"));
        // ToList runs the conversion once, so both assertions look at the same level objects.
        var levels = LevelJsonConverter.ReadPack(reader).Select(d => converter.ConvertFromLevelData(d!)).ToList();
        Assert.All(levels, l => Assert.True(l.IsValid, $"level {l.Id}"));
        // Comparing sorted distinct types fails in both directions: when a type has no built-in
        // level, and when a level has a type outside the list.
        Assert.Equal(LevelType.AllTypes.OrderBy(t => t), levels.Select(l => l.Type).Distinct().OrderBy(t => t));
    }
}
