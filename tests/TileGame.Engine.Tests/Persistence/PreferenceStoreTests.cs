/*
 * Checks how PreferenceStore loads damaged files: a bad entry costs only itself, while an
 * unreadable file gives way to the last good copy, or to an empty store when that fails too. Each
 * test writes or damages files in a temporary directory, opens a store on them, and compares the
 * values, the captured error log and the files left on disk. The test framework builds a new
 * instance for each case, so cases share no directory, and Dispose deletes it.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tilegame-prefs-").FullName;
    private string PrefsPath => Path.Combine(dir, PreferenceStore.FileName);
    private string LastGoodPath => PrefsPath + PreferenceStore.LastGoodSuffix;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("{\"t\":\"int\",\"v\":\"abc\"}")]
    [InlineData("{\"t\":\"int\",\"v\":\"99999999999\"}")]
    [InlineData("{\"t\":\"float\",\"v\":\"1,5\"}")]
    [InlineData("{\"t\":\"int\",\"v\":5}")]
    [InlineData("{\"t\":\"bool\",\"v\":\"1\"}")]
    [InlineData("{\"t\":5,\"v\":\"1\"}")]
    [InlineData("{\"v\":\"1\"}")]
    [InlineData("\"plain\"")]
    public void AMalformedEntryIsDroppedAloneWithItsKeyNamed(string entry)
    {
        // The bad entry sits between good ones, so reading "install" and "f" proves that loading
        // carries on past it.
        File.WriteAllText(PrefsPath,
            "{\"token\":{\"t\":\"string\",\"v\":\"tok\"},\"bad\":" + entry + ",\"install\":{\"t\":\"int\",\"v\":\"4\"},\"f\":{\"t\":\"float\",\"v\":\"1.5\"}}");
        using var log = Log.Capture();
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(("tok", 4, 1.5f), (store.GetString("token"), store.GetInt("install"), store.GetFloat("f")));
        Assert.False(store.HasKey("bad"));
        Assert.Contains(log.Errors, e => e.Contains("\"bad\"", StringComparison.Ordinal) && e.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.True(File.Exists(PrefsPath)); // the file itself was readable: nothing is set aside
    }

    [Theory]
    [InlineData("{not json", "good", 1)]
    [InlineData("[1,2]", "good", 1)]
    [InlineData(null, "good", 1)]          // a crash between the two renames of a save
    [InlineData("{not json", "{\"a\":", 0)] // neither copy reads: empty
    [InlineData("{not json", null, 0)]
    public void AnUnreadableFileFallsBackToTheLastGoodCopyBeforeStartingEmpty(string? main, string? lastGood, int expected)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.Save(); // keeps the first save beside it
        // The main file now holds 2 and the copy beside it 1, so a reopened store that reads 1 can
        // only have taken it from the copy.
        Assert.Equal(1, new PreferenceStore(LastGoodPath).GetInt("a"));

        if (main == null) File.Delete(PrefsPath);
        else File.WriteAllText(PrefsPath, main);
        if (lastGood == null) File.Delete(LastGoodPath);
        else if (lastGood != "good") File.WriteAllText(LastGoodPath, lastGood);

        using var log = Log.Capture();
        var reopened = new PreferenceStore(PrefsPath);
        Assert.Equal(expected, reopened.GetInt("a"));
        Assert.Contains(log.Errors, e => e.StartsWith("Preference store " + PrefsPath, StringComparison.Ordinal));
        // Unreadable files are kept for inspection, never overwritten by the next save.
        Assert.Equal(main == null ? 0 : 1, Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*").Length);

        reopened.SetInt("b", 3);
        reopened.Save();
        var next = new PreferenceStore(PrefsPath);
        // The next save writes the recovered value along with the new key: a third store reads 1
        // and 3, or 0 and 3 when nothing could be recovered.
        Assert.Equal((expected, 3), (next.GetInt("a"), next.GetInt("b")));
        if (expected == 1) Assert.Equal(1, new PreferenceStore(LastGoodPath).GetInt("a")); // the good copy survives the save
    }
}
