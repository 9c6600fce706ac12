/*
 * Checks the cloud save's local side without a server: saving keys, comparing versions, applying a
 * downloaded set, recovering from an interrupted folder swap, encryption and key checks. Each test
 * first resets the shared platform state, because preferences, settings and the data folder are
 * reached through the static EngineContext. A second CloudSave built inside a test plays the part
 * of a restarted game: it knows only what the first one left in preferences and files. A download
 * is described as an object, serialized, and handed to ApplyDownloadedSave as text.
 */
using System.Text.Json;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Cloud;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Platform;

public class CloudSaveLocalTests
{
    private static CloudSave Fresh()
    {
        PlatformFixture.Reset();
        return new CloudSave();
    }

    private static string SaveText(CloudSaveProgressWithData save) => JSON.Serialize(save, false);

    /// <summary>
    /// Each value is given as raw JSON text, so a string value needs its own quotes, as in
    /// "\"theirs\"". Clone detaches the element from the JsonDocument it was parsed in. A key given
    /// twice would make ToDictionary throw.
    /// </summary>
    private static CloudSaveProgressWithData Downloaded(long version, params (string Key, string Json)[] data) => new()
    {
        Progress = new CloudSaveProgress { Version = version, Level = 40 },
        Data = data.ToDictionary(d => d.Key, d => JsonDocument.Parse(d.Json).RootElement.Clone()),
    };

    [Fact]
    public void SavedKeysAreDirtyAndStoredAsStateNumbers()
    {
        var cs = Fresh();
        Assert.Equal("1.0.0", cs.Progress.MinimumSupportedVersion);
        Assert.Equal(0, cs.Progress.Version);
        cs.Save("inventory", new Dictionary<string, int> { ["powerup_undo"] = 2 });
        Assert.True(cs.HasKey("inventory"));
        // The number 1 is the dirty state: the reloaded instance below reads the same map back as
        // KeyState.Dirty.
        Assert.Equal("{\"inventory\":1}", EngineContext.Prefs.GetString(CloudSave.KeysPrefsKey));
        Assert.Equal(2, cs.Load<Dictionary<string, int>>("inventory", null)!["powerup_undo"]);
        Assert.Equal("{\"powerup_undo\":2}", File.ReadAllText(Path.Combine(cs.SavePath, "inventory.json")));

        cs.SaveProgress(level: 7, xp: 70, balance: 5, hardBalance: 1);
        var reloaded = new CloudSave();
        Assert.Equal((7L, 70L, 5L, 1L), (reloaded.Progress.Level, reloaded.Progress.Xp, reloaded.Progress.Balance, reloaded.Progress.HardBalance));
        Assert.Equal(KeyState.Dirty, reloaded.KeysState["inventory"]);
    }

    /// <summary>
    /// Only a strictly higher server version is a conflict: 3 against 4 raises it, while 4 against
    /// 4 and 5 against 4 do not.
    /// </summary>
    [Theory]
    [InlineData(0L, 1L, true)]
    [InlineData(3L, 4L, true)]
    [InlineData(4L, 4L, false)]
    [InlineData(5L, 4L, false)]
    public void ANewerServerVersionOpensTheConflictOncePerResponse(long local, long server, bool conflict)
    {
        var cs = Fresh();
        // For local version 0 nothing is stored, so that row also covers a first start with the
        // default progress.
        if (local > 0) PreferencesEx.SetObject(CloudSave.ProgressPrefsKey, new CloudSaveProgress { Version = local });
        var raised = new List<(long, long)>();
        cs.CloudSaveConflict += (l, s) => raised.Add((l.Version, s.Version));
        cs.Init(new CloudSaveProgress { Version = server });
        // An init without progress neither repeats the event nor clears the conflict, so the list
        // still holds one entry.
        cs.Init(null);
        Assert.Equal(conflict, cs.HasConflict);
        Assert.Equal(conflict ? new[] { (local, server) } : Array.Empty<(long, long)>(), raised);
        if (!conflict) return;
        // The same server version arriving in another response raises the event again, because the
        // conflict is still unresolved.
        cs.Init(new CloudSaveProgress { Version = server });
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void ClientResolutionTakesTheServerVersionAndMarksEverythingDirty()
    {
        var cs = Fresh();
        cs.Save("a", 1);
        cs.Init(new CloudSaveProgress { Version = 9 });
        // Keeping the client's data means adopting 9 as the local version, which makes both sides
        // equal and ends the conflict. The keys stay dirty because their values still have to be
        // uploaded.
        cs.ResolveCloudSaveConflictUsingClientVersion();
        Assert.False(cs.HasConflict);
        Assert.Equal(9, new CloudSave().Progress.Version);
        Assert.All(cs.KeysState.Values, s => Assert.Equal(KeyState.Dirty, s));
    }

    [Fact]
    public void TheSaveTextIsWrittenByTheJsonWriter()
    {
        var cs = Fresh();
        cs.Save("plain", new[] { 1, 2 });
        cs.Save("odd \"key\"", "v");
        var text = cs.BuildSaveText();
        Assert.Equal(
            "{\"progress\":{\"version\":0,\"xp\":0,\"level\":0,\"balance\":0,\"hard_balance\":0,\"updated_at\":0,\"minimum_supported_version\":\"1.0.0\"}," +
            "\"data\":{\"plain\":[1,2],\"odd \\u0022key\\u0022\":\"v\"}}", text);
        var parsed = JSON.Deserialize<CloudSaveProgressWithData>(text)!;
        Assert.Equal(new[] { "plain", "odd \"key\"" }, parsed.Data!.Keys);
    }

    [Fact]
    public void AFullLoadReplacesTheDataAndRefusesForeignKeys()
    {
        var cs = Fresh();
        // A download may only bring keys that are already known. "records" becomes known by
        // registration alone, "inventory" by being saved.
        cs.RegisterKeys("records");
        cs.Save("inventory", 3);
        cs.Save("gone", 1);
        var raised = 0;
        cs.CloudSaveLoadedFromServer += () => raised++;
        using var cap = Log.Capture();

        // Two of the four keys are known and end up clean. "../../escape" and "unknown" are
        // refused with one error each, which gives the count of 2 below. "gone" is missing from
        // the download, so its file and its key state disappear.
        var ok = cs.ApplyDownloadedSave(SaveText(Downloaded(12,
            ("inventory", "5"), ("records", "{\"won\":[1,2]}"), ("../../escape", "1"), ("unknown", "2"))));

        Assert.True(ok);
        Assert.Equal(1, raised);
        Assert.Equal(new[] { ("inventory", KeyState.Clean), ("records", KeyState.Clean) },
            cs.KeysState.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(5, cs.Load("inventory", 0));
        Assert.False(File.Exists(Path.Combine(cs.SavePath, "gone.json")));
        Assert.Empty(Directory.GetFiles(EngineContext.Data.Path, "escape*", SearchOption.AllDirectories));
        Assert.Equal(2, cap.Errors.Count(e => e.Contains("does not store")));
        Assert.Equal(12, new CloudSave().Progress.Version);
        // Only the live folder may remain; a leftover sibling from the swap would show up in this
        // list.
        Assert.Equal(new[] { "CloudSave" }, Directory.GetDirectories(EngineContext.Data.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows are text that is not JSON, an object without progress, and a JSON null. Each must
    /// return false and leave both value and dirty state as they were.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"data\":{}}")]
    [InlineData("null")]
    public void AnUnreadableDownloadChangesNothing(string text)
    {
        var cs = Fresh();
        cs.Save("inventory", 3);
        Assert.False(cs.ApplyDownloadedSave(text));
        Assert.Equal(3, cs.Load("inventory", 0));
        Assert.Equal(KeyState.Dirty, cs.KeysState["inventory"]);
    }

    [Fact]
    public void ACrashWhileWritingTheNewSetKeepsTheOldOne()
    {
        var cs = Fresh();
        cs.Save("inventory", 3);
        cs.Save("records", "mine");
        var writes = 0;
        // The counter starts after the two local saves, so the first write of the new set goes
        // through and the second one throws. That leaves a half-written set while the old folder
        // is still in place.
        JSON.WrapWriteStream = s => ++writes == 2 ? throw new IOException("simulated crash") : s;
        Assert.Throws<IOException>(() => cs.ApplyDownloadedSave(SaveText(Downloaded(2, ("inventory", "5"), ("records", "\"theirs\"")))));
        JSON.WrapWriteStream = null;

        // The next start finds the old data and clears the half-written set.
        var after = new CloudSave();
        Assert.Equal(3, after.Load("inventory", 0));
        Assert.Equal("mine", after.Load("records", ""));
        Assert.Equal(KeyState.Dirty, after.KeysState["records"]);
        Assert.Equal(new[] { "CloudSave" }, Directory.GetDirectories(EngineContext.Data.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("load")]
    [InlineData("save")]
    [InlineData("has-key")]
    public void ACrashBetweenTheTwoRenamesIsUndoneBeforeTheFirstAccess(string first)
    {
        var cs = Fresh();
        cs.Save("inventory", 3);
        cs.Save("records", "mine");
        // Builds by hand the state between the two renames: the live folder has already become
        // ".old" and ".incoming" has not yet taken its place.
        Directory.Move(cs.SavePath, cs.SavePath + ".old");
        Directory.CreateDirectory(cs.SavePath + ".incoming");

        var after = new CloudSave();
        // Each row makes a different first call on the restarted instance, since recovery must not
        // depend on which one comes first. In the save row, "inventory" must still read 3
        // afterwards, which shows that the old set came back and was not replaced by a folder
        // holding only the new value.
        switch (first)
        {
            case "load": Assert.Equal(3, after.Load("inventory", 0)); break;
            case "save": after.Save("records", "new"); break;
            default: Assert.True(after.HasKey("inventory")); break;
        }
        Assert.Equal(3, after.Load("inventory", 0));
        Assert.Equal(first == "save" ? "new" : "mine", after.Load("records", ""));
        Assert.Equal(KeyState.Dirty, after.KeysState["inventory"]);
        Assert.Equal(new[] { "CloudSave" }, Directory.GetDirectories(EngineContext.Data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void EncryptedWhenAKeyIsConfigured()
    {
        PlatformFixture.Reset();
        EngineContext.Settings.Set(SDKSettings.EncryptionKeySetting, "cloud secret");
        var cs = new CloudSave();
        Assert.True(cs.EncryptLocalData);
        cs.Save("inventory", new[] { 4, 5 });
        // Plain JSON for this array would begin with '[', so a first byte of 1 shows that the file
        // is not stored as plain text.
        Assert.Equal(1, File.ReadAllBytes(Path.Combine(cs.SavePath, "inventory.json"))[0]);
        // The upload text is readable JSON even when the local files are encrypted, so building it
        // has to decrypt them.
        Assert.Contains("\"inventory\":[4,5]", cs.BuildSaveText());
        Assert.True(cs.ApplyDownloadedSave(SaveText(Downloaded(3, ("inventory", "[6]")))));
        Assert.Equal(new[] { 6 }, cs.Load<int[]>("inventory", null));
    }

    [Fact]
    public void UnsafeKeysAreRefusedLocally()
    {
        var cs = Fresh();
        // Save and RegisterKeys throw on a key that leaves the folder, whereas Load just returns
        // the caller's default.
        Assert.Throws<ArgumentException>(() => cs.Save("../x", 1));
        Assert.Throws<ArgumentException>(() => cs.RegisterKeys("/abs"));
        Assert.Equal(7, cs.Load("../x", 7));
        // A tampered key map loses its unsafe entries.
        EngineContext.Prefs.SetString(CloudSave.KeysPrefsKey, "{\"../../x\":1,\"ok\":1}");
        Assert.Equal(new[] { "ok" }, new CloudSave().KeysState.Keys);
    }
}
