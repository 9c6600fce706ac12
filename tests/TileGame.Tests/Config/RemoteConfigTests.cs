/*
 * Checks how remote config converts JSON values, layers server values over built-in defaults and
 * caches them between runs. Each test starts from a reset platform and an empty resource folder;
 * Defaults writes a built-in file when one is needed, and NewValuesFetched plays the server's
 * answer. The conversion theories go through WithServerValue, which stores one value under the key
 * "k". Resources, culture and storage are process-wide, so the constructor and Dispose swap and
 * restore what they can affect.
 */
using System.Globalization;
using System.Text.Json;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Config;
using TileGame.Platform.Storage;
using TileGame.Tests.Platform;

namespace TileGame.Tests.Config;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly BuiltInResources shippedResources;
    /// <summary>
    /// The random part gives each test its own folder, since a new instance of the class is made
    /// for every case.
    /// </summary>
    private readonly string resources = Path.Combine(Path.GetTempPath(), "tilegame-res-" + Guid.NewGuid().ToString("N")[..12]);
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public RemoteConfigTests()
    {
        PlatformFixture.Reset();
        // Saved after the reset and before the swap, so that Dispose puts back the shipped
        // resources and not the temporary ones.
        shippedResources = EngineContext.Resources;
        Directory.CreateDirectory(resources);
        EngineContext.Resources = new BuiltInResources(resources);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        EngineContext.Resources = shippedResources; // the folder below goes; later tests must not read from it
        Directory.Delete(resources, recursive: true);
    }

    /// <summary>
    /// Call this before creating the RemoteConfig that should see the values.
    /// </summary>
    private void Defaults(string json) => File.WriteAllText(Path.Combine(resources, "RemoteConfig.json"), json);

    private static Dictionary<string, JsonElement> Map(string json) => JsonSerializer.Deserialize(json, TileGame.Platform.Storage.StorageJsonContext.Default.DictionaryStringJsonElement)!;

    /// <summary>
    /// Takes raw JSON text, so a string value needs its own quotes: "\"12\"" is sent as {"k":"12"},
    /// while "12" would be a number.
    /// </summary>
    private static RemoteConfig WithServerValue(string json)
    {
        var rc = new RemoteConfig();
        rc.NewValuesFetched(Map("{\"k\":" + json + "}"));
        return rc;
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Whole-number text and
    /// booleans convert, but null gives 0 rather than the default. 4294967296 is 2^32 and must give
    /// -1, not wrap to 0.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2)]
    [InlineData("3.5", 4)]
    [InlineData("\"12\"", 12)]
    [InlineData("true", 1)]
    [InlineData("null", 0)]
    [InlineData("4294967296", -1)]
    [InlineData("\"2.5\"", -1)]
    [InlineData("\"x\"", -1)]
    [InlineData("{\"a\":1}", -1)]
    [InlineData("[1]", -1)]
    [InlineData("2147483647.5", -1)]          // rounds to 2^31: out of range
    [InlineData("-2147483648.4", int.MinValue)]
    [InlineData("1e-30", 0)]
    public void IntegerConversions(string value, int expected) =>
        Assert.Equal(expected, WithServerValue(value).GetIntWithExplicitDefaultValue("k", -1));

    /// <summary>
    /// The edges need exact arithmetic: as a double, 9223372036854775807 becomes 2^63, the same as
    /// the first value out of range. A fraction of .4 rounds back to the maximum, while .5 rounds
    /// up to 2^63 and gives the default.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("9223372036854775808", -1L)]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("-9223372036854775809", -1L)]
    [InlineData("9223372036854775807.4", long.MaxValue)]
    [InlineData("9223372036854775807.5", -1L)]
    [InlineData("9.3e18", -1L)]
    [InlineData("1e30", -1L)]
    [InlineData("\"9223372036854775808\"", -1L)]
    public void LongRangeIsCheckedExactly(string value, long expected) =>
        Assert.Equal(expected, WithServerValue(value).GetLongWithExplicitDefaultValue("k", -1));

    /// <summary>
    /// A float ends near 3.4e38, so 1e39 would turn into infinity. Numbers and text alike must give
    /// the default instead of a value that isn't finite.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData("\"1e39\"")]
    [InlineData("\"NaN\"")]
    [InlineData("\"-Infinity\"")]
    public void FloatsBeyondTheirRangeGiveTheDefault(string value) =>
        Assert.Equal(-1f, WithServerValue(value).GetFloatWithExplicitDefaultValue("k", -1f));

    /// <summary>
    /// Any number but zero is true, and text is read without regard to case or outer spaces. The
    /// default is true, so the false for null shows that null counts as a value, not as a missing
    /// key.
    /// </summary>
    [Theory]
    [InlineData("\"TRUE\"", true)]
    [InlineData("\" false \"", false)]
    [InlineData("0", false)]
    [InlineData("0.5", true)]
    [InlineData("\"yes\"", true)] // not a bool text: the explicit default (true) comes back
    [InlineData("null", false)]
    public void BoolConversions(string value, bool expected) =>
        Assert.Equal(expected, WithServerValue(value).GetBoolWithExplicitDefaultValue("k", true));

    /// <summary>
    /// Numbers and booleans aren't turned into text; they give the default. Null comes back as
    /// null, so callers must expect it even when they pass a default.
    /// </summary>
    [Theory]
    [InlineData("5", "dflt")]
    [InlineData("\"text\"", "text")]
    [InlineData("null", null)]
    [InlineData("true", "dflt")]
    public void StringConversions(string value, string? expected) =>
        Assert.Equal(expected, WithServerValue(value).GetStringWithExplicitDefaultValue("k", "dflt"));

    [Fact]
    public void NumberTextIsReadTheSameInEveryCulture()
    {
        // German writes decimals with a comma and groups with a dot, so parsing by the current
        // culture would read "2.5" as 25 and accept "2,5". The latter must fail and give 0.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var rc = WithServerValue("\"2.5\"");
        Assert.Equal(2.5f, rc.GetFloat("k"));
        Assert.Equal(0f, WithServerValue("\"2,5\"").GetFloat("k"));
        Assert.Equal(1234, WithServerValue("\"1234\"").GetInt("k"));
    }

    [Fact]
    public void WithoutResourceOrServerEveryGetterGivesItsDefault()
    {
        // No built-in file was written and nothing fetched, so every getter has only the caller's
        // default to return.
        var rc = new RemoteConfig();
        Assert.Equal((7, 8L, 1.5f, "s", true), (rc.GetIntWithExplicitDefaultValue("a", 7), rc.GetLongWithExplicitDefaultValue("a", 8),
            rc.GetFloatWithExplicitDefaultValue("a", 1.5f), rc.GetStringWithExplicitDefaultValue("a", "s"), rc.GetBoolWithExplicitDefaultValue("a", true)));
        Assert.Equal(new[] { 9 }, rc.GetIntArray("a", new[] { 9 }));
    }

    [Fact]
    public void ServerValuesOverlayDefaultsAndSurviveARestart()
    {
        Defaults("{\"a\":1,\"b\":2,\"nested\":{\"x\":1,\"y\":2}}");
        var rc = new RemoteConfig();
        Assert.Equal(2, rc.GetInt("b"));
        var updates = 0;
        rc.Updated += () => updates++;
        // Key "a" is missing here and keeps its default of 1, while "b" goes from 2 to 3. Array
        // items convert like single integers, so [1,2.5,"3"] reads as 1, 2, 3.
        rc.NewValuesFetched(Map("{\"b\":3,\"c\":[1,2.5,\"3\"],\"nested\":{\"x\":5}}"));
        Assert.Equal(1, updates);
        // Code awaiting the fetch is released by the arrival of the values.
        Assert.True(rc.FetchingTask.IsCompletedSuccessfully);
        Assert.Equal((1, 3), (rc.GetInt("a"), rc.GetInt("b")));
        Assert.Equal(new[] { 1, 2, 3 }, rc.GetIntArray("c", Array.Empty<int>()));
        Assert.Equal(new Dictionary<string, int> { ["x"] = 5 }, rc.GetObject<Dictionary<string, int>>("nested")); // replaced whole, not merged

        // A second instance stands for the next start of the game: it reads the cached server
        // values before any new answer arrives.
        var restarted = new RemoteConfig();
        Assert.Equal(3, restarted.GetInt("b"));
        // A new answer replaces the previous server set as a whole. It has no "b", so the cached 3
        // is dropped and the built-in 2 shows again.
        restarted.NewValuesFetched(Map("{\"c\":5}"));
        Assert.Equal((2, 5), (restarted.GetInt("b"), restarted.GetInt("c"))); // dropped server keys fall back
    }

    [Fact]
    public void AnInitWithoutSettingsRaisesFetchedButKeepsTheCache()
    {
        var rc = new RemoteConfig();
        rc.NewValuesFetched(Map("{\"b\":3}"));
        var (fetched, updated) = (0, 0);
        rc.Fetched += () => fetched++;
        rc.Updated += () => updated++;
        // Null stands for an answer without settings: waiting code is told that the fetch is over,
        // but no values changed, so Updated stays silent.
        rc.NewValuesFetched(null);
        Assert.Equal((1, 0), (fetched, updated));
        // Read straight from storage, because the getters could still answer from memory if the
        // cache had been wiped.
        Assert.Equal(3, SimpleStorage.Instance.Load<Dictionary<string, JsonElement>>(RemoteConfig.SimpleStorageKey, null)!["b"].GetInt32());
    }

    [Fact]
    public void AFailedCacheWriteIsLoggedAndTheValuesStillApply()
    {
        var blocker = Path.Combine(resources, "not-a-folder");
        File.WriteAllText(blocker, "x");
        SimpleStorage.Instance.SavePath = blocker; // a file where the folder should be: every write fails
        var rc = new RemoteConfig();
        var updated = 0;
        rc.Updated += () => updated++;
        using var log = Log.Capture();
        rc.NewValuesFetched(Map("{\"b\":3}"));
        // The new value and the Updated event mustn't depend on the disk; only the next start
        // loses the cached copy.
        Assert.Equal((3, 1), (rc.GetInt("b"), updated));
        Assert.Contains(log.Errors, e => e.StartsWith("[KRNSDK][RemoteConfig] Failed to cache remote config", StringComparison.Ordinal));
    }

    [Fact]
    public void ObjectsDeserializeOrLogAndGiveNone()
    {
        var rc = WithServerValue("{\"n\":4}");
        using var log = Log.Capture();
        // A missing key is normal and gives null without any log entry, unlike a value of the
        // wrong shape.
        Assert.Null(rc.GetObject<Dictionary<string, int>>("absent"));
        Assert.Empty(log.Entries);
        Assert.Equal(4, rc.GetObject<Dictionary<string, int>>("k")!["n"]);

        // An array can't be read as a dictionary, so the result is again null, but this time an
        // error names the key.
        var wrong = WithServerValue("[1,2]");
        Assert.Null(wrong.GetObject<Dictionary<string, int>>("k"));
        Assert.Contains("[KRNSDK][RemoteConfig] Failed to deserialize json object for key \"k\"", log.Errors);
    }
}
