/*
 * Checks the stores that keep one JSON file per key, SimpleStorage and the session and daily
 * containers, along with the formatting of file sizes. The stores are shared static objects, so
 * every test that uses them resets the platform first. The daily tests set the clock and step it
 * by seconds, because clearing depends on comparing the date of the last check with the current
 * one.
 */
using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Platform;

public class FileStoreTests
{
    [Fact]
    public void SimpleStorageWrapsValuesInSubFoldersAndLoadsQuietly()
    {
        PlatformFixture.Reset();
        var store = SimpleStorage.Instance;
        store.Save("a/b", 5);
        var file = Path.Combine(EngineContext.Data.Path, "SimpleStorage", "a", "b.json");
        var text = File.ReadAllText(file);
        // The start and the end are compared separately, which leaves the fraction of a second
        // open while still requiring a UTC time.
        Assert.StartsWith("{\"value\":5,\"savedAt\":\"2026-01-01T12:00:00", text);
        Assert.EndsWith("Z\"}", text);
        Assert.Equal(5, store.Load("a/b", 0));

        using var cap = Log.Capture();
        // A cut-off file and a bare "null" both count as having no value, so Load returns the
        // default and logs nothing.
        File.WriteAllText(file, "{\"value\":");
        Assert.Equal(0, store.Load("a/b", 0));
        File.WriteAllText(file, "null");
        Assert.Equal(7, store.Load("a/b", 7));
        store.Delete("a/b");
        Assert.Equal(0, store.Load("a/b", 0));
        Assert.Empty(cap.Entries);

        // A saved null sits inside the wrapper object, so it is a real value and Load returns it
        // in place of the default.
        store.Save<string?>("n", null);
        Assert.Null(store.Load("n", "default"));
    }

    [Fact]
    public void ContainerStoresPlainValuesAndLogsCorruptFiles()
    {
        PlatformFixture.Reset();
        var c = Storage.Session;
        c.Save("count", 3);
        var file = Path.Combine(EngineContext.Data.Path, "SessionStorage", "count.json");
        // The container writes the bare value without a wrapper, and unlike SimpleStorage it logs
        // a file it cannot parse.
        Assert.Equal("3", File.ReadAllText(file));
        Assert.Equal(3, c.Load("count", 0));

        File.WriteAllText(file, "three");
        using var cap = Log.Capture();
        Assert.Equal(9, c.Load("count", 9));
        Assert.Contains($"[KRNSDK] Failed to deserialize json file \"{file}\"", cap.Errors);
        c.DeleteAll();
        Assert.False(Directory.Exists(c.SavePath));
    }

    /// <summary>
    /// The rows cover parent segments, an absolute path, an empty segment, backslashes, an empty
    /// key and a lone dot. Saving throws, while loading falls back to the default.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a//b")]
    [InlineData("a\\..\\b")]
    [InlineData("")]
    [InlineData(".")]
    public void KeysThatLeaveTheFolderAreRefused(string key)
    {
        PlatformFixture.Reset();
        Assert.Throws<ArgumentException>(() => SimpleStorage.Instance.Save(key, 1));
        Assert.Throws<ArgumentException>(() => Storage.Daily.Save(key, 1));
        Assert.Equal(4, SimpleStorage.Instance.Load(key, 4));
        using var cap = Log.Capture();
        Assert.Equal(4, Storage.Daily.Load(key, 4));
        Storage.Daily.Delete(key);
        // One error comes from the daily Load and one from Delete; the SimpleStorage calls ran
        // before the capture began.
        Assert.Equal(2, cap.Errors.Count());
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(EngineContext.Data.Path)!, "escape*"));
    }

    [Fact]
    public void DailyStoreClearsOnceTheLocalDateChangesEitherWay()
    {
        PlatformFixture.Reset(new DateTimeOffset(2026, 5, 10, 23, 59, 58, TimeSpan.Zero));
        // A first start with no stored check clears at once.
        Storage.Daily.Save("x", 1);
        SDK.Init(new GameServerConfig());
        Assert.False(Storage.Daily.HasKey("x"));

        Storage.Daily.Save("x", 1);
        // The clock reaches 23:59:59, still the same date, so the value stays.
        PlatformFixture.StepSeconds(1);
        Assert.True(Storage.Daily.HasKey("x"));
        PlatformFixture.StepSeconds(2); // past midnight
        Assert.False(Storage.Daily.HasKey("x"));
        Assert.Equal(new DateTime(2026, 5, 11), Storage.LastCheckTime.Date);

        Storage.Daily.Save("x", 1);
        // 00:00:04 is on the date of the last check, so the value saved after midnight survives.
        PlatformFixture.StepSeconds(3);
        Assert.True(Storage.Daily.HasKey("x"));
        // The user sets the device clock back across midnight.
        EngineContext.Clock.SetUtcNow(new DateTimeOffset(2026, 5, 10, 22, 0, 0, TimeSpan.Zero));
        // At 22:00:01 the date is the 10th again. It is earlier than the last check, but any
        // different date clears the store, and the new check time is written to preferences.
        PlatformFixture.StepSeconds(1);
        Assert.False(Storage.Daily.HasKey("x"));
        Assert.Equal(new DateTime(2026, 5, 10, 22, 0, 1), PreferencesEx.GetDateTime(Storage.LastTimeCheckedPrefsKey, default));
    }

    [Fact]
    public void DailyCheckOfALaterStartUsesTheStoredTime()
    {
        PlatformFixture.Reset(new DateTimeOffset(2026, 5, 10, 9, 0, 0, TimeSpan.Zero));
        // The stored check is from 08:00 on the same date, so the start at 09:00 keeps the value,
        // unlike a start with no stored check.
        PreferencesEx.SetDateTime(Storage.LastTimeCheckedPrefsKey, new DateTime(2026, 5, 10, 8, 0, 0, DateTimeKind.Utc));
        Storage.Daily.Save("x", 1);
        SDK.Init(new GameServerConfig());
        Assert.True(Storage.Daily.HasKey("x"));
    }

    /// <summary>
    /// Units change at 1024: 1023 stays in bytes and 1536 / 1024 gives 1.50 Kb. Gb is the largest
    /// unit, so 2^41 bytes show as 2048.00 Gb.
    /// </summary>
    [Theory]
    [InlineData(0L, "0.00 b")]
    [InlineData(1023L, "1023.00 b")]
    [InlineData(1536L, "1.50 Kb")]
    [InlineData(1048576L, "1.00 Mb")]
    [InlineData(5368709120L, "5.00 Gb")]
    [InlineData(2199023255552L, "2048.00 Gb")]
    public void PrettySizes(long size, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, which the machine's culture might replace with a
        // comma. The previous culture is put back even when the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { Assert.Equal(expected, FileSystem.Pretty(size)); }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}
