/*
 * Runs the cloud save inside a started SDK against a test server, and checks both the requests the
 * server records and the state left on the client. OnlineStart brings up the two sides and is
 * disposed after each test. Frames drives pending work and moves time forward, so retries are
 * tested by stepping the clock. Replies queued in the server's state are used up one per request;
 * once none is left, the server answers from its own stored data.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Cloud;
using TileGame.TestServer;
using TileGame.Tests.Server;

namespace TileGame.Tests.Platform;

public sealed class CloudSaveOnlineTests : IDisposable
{
    private readonly OnlineStart online = new();

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Looks up the SDK's current instance at each use, so tests read it after online.Start(), and
    /// again after a second start.
    /// </summary>
    private static CloudSave Cloud => (CloudSave)SDK.CloudSave;

    /// <summary>
    /// Gives the digest as lower-case hex, because the signature is compared as text and upper-case
    /// digits would not match.
    /// </summary>
    private static string Hmac(string key, string message) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));

    [Fact]
    public void SaveAndLoadRoundTripWithSignaturesCheckedOnBothSides()
    {
        var token = online.Start().Token!;
        var cs = Cloud;
        cs.RegisterKeys("inventory", "records");
        cs.SaveProgress(level: 12, xp: 300, balance: 40, hardBalance: 2);
        cs.Save("inventory", new Dictionary<string, int> { ["powerup_undo"] = 3 });
        cs.Save("records", new[] { 1, 2, 3 });
        Frames.Await(cs.SaveToCloud());

        var body = JsonNode.Parse(online.Server.State.RequestsTo("/api/v4/save").Single().Body)!;
        // This is Base64 text and enters the signed message exactly as sent, followed by
        // synchronize and token in that order. It is decoded only afterwards, to look at the
        // content.
        var save = body["save"]!.GetValue<string>();
        // The vector follows the rule, computed here independently of the client.
        Assert.Equal(Hmac(online.Server.SignatureKey, "save=" + save + "&synchronize=false&token=" + token), body["signature"]!.GetValue<string>());
        Assert.Equal(token, body["token"]!.GetValue<string>());
        var text = Encoding.UTF8.GetString(Convert.FromBase64String(save));
        Assert.Equal("{\"powerup_undo\":3}", JsonNode.Parse(text)!["data"]!["inventory"]!.ToJsonString());
        Assert.Equal(12, JsonNode.Parse(text)!["progress"]!["level"]!.GetValue<long>());
        // The first accepted upload takes the version from 0 to 1 and turns the keys it carried
        // clean.
        Assert.Equal(1, cs.Progress.Version);
        Assert.All(cs.KeysState.Values, s => Assert.Equal(KeyState.Clean, s));

        // Nothing dirty: nothing sent.
        Frames.Await(cs.SaveToCloud());
        Assert.Equal(1, online.Server.State.CountRequests("/api/v4/save"));

        // Another device of the same player loads it.
        Directory.Delete(cs.SavePath, recursive: true);
        // Only the cloud save's folder and its two preferences are removed. The player's identity
        // stays, so the next start finds the same save on the server.
        EngineContext.Prefs.DeleteKey(CloudSave.KeysPrefsKey);
        EngineContext.Prefs.DeleteKey(CloudSave.ProgressPrefsKey);
        online.Start();
        var other = Cloud;
        // The emptied key map knows no keys, so without this registration the downloaded ones
        // would be refused.
        other.RegisterKeys("inventory", "records");
        var loaded = 0;
        other.CloudSaveLoadedFromServer += () => loaded++;
        Assert.True(Frames.Await(other.LoadFullSaveFromServer()));
        Assert.Equal(1, loaded);
        Assert.Equal(new[] { 1, 2, 3 }, other.Load<int[]>("records", null));
        Assert.Equal((12L, 1L), (other.Progress.Level, other.Progress.Version));
        Assert.All(other.KeysState.Values, s => Assert.Equal(KeyState.Clean, s));
    }

    [Fact]
    public void ANewerServerSaveRaisesOneConflictPerInitAndBlocksUploadsUntilResolved()
    {
        online.Start();
        // The server holds version 5 while the client is still at 0. The init reply has to
        // announce the same 5, because the conflict is found by comparing that progress, before
        // any save is downloaded.
        online.Players.PutSave(online.InstallId, "{\"progress\":{\"level\":30},\"data\":{\"inventory\":{\"powerup_undo\":9}}}", 5);
        online.Server.State.SetInitMember("progress", JsonNode.Parse("{\"version\":5,\"level\":30}"));

        online.Start();
        var cs = Cloud;
        cs.RegisterKeys("inventory");
        var conflicts = new List<(long, long)>();
        cs.CloudSaveConflict += (l, s) => conflicts.Add((l.Version, s.Version));
        // The conflict of this start was raised before the handler existed; a repeated init raises it again.
        Assert.True(cs.HasConflict);
        online.Client!.ForceReinit();
        Frames.Advance(TimeSpan.FromSeconds(2));
        Frames.RunUntil(() => conflicts.Count == 1, "conflict");
        Assert.Equal((0L, 5L), conflicts.Single());

        cs.Save("inventory", new Dictionary<string, int> { ["powerup_undo"] = 1 });
        // The upload completes normally although "inventory" is dirty; the open conflict only
        // keeps the request from being sent.
        Frames.Await(cs.SaveToCloud());
        Assert.Equal(0, online.Server.State.CountRequests("/api/v4/save"));

        // Taking the server's side downloads the full save, so the local 1 is replaced by 9 and
        // the version becomes 5. A second call finds no conflict left and returns false.
        Assert.True(Frames.Await(cs.ResolveCloudSaveConflictUsingServerVersion()));
        Assert.False(cs.HasConflict);
        Assert.Equal(9, cs.Load<Dictionary<string, int>>("inventory", null)!["powerup_undo"]);
        Assert.Equal(5, cs.Progress.Version);
        Assert.False(Frames.Await(cs.ResolveCloudSaveConflictUsingServerVersion()));
    }

    [Fact]
    public void ADownloadedSaveWritesOnlyTheKeysTheGameStores()
    {
        online.Start();
        // One key is registered and three are not, which gives one stored file and three logged
        // errors.
        online.Players.PutSave(online.InstallId,
            "{\"progress\":{},\"data\":{\"inventory\":5,\"../../evil\":1,\"/tmp/evil\":1,\"unknown\":2}}", 3);
        var cs = Cloud;
        cs.RegisterKeys("inventory");
        using var cap = Log.Capture();
        Assert.True(Frames.Await(cs.LoadFullSaveFromServer()));
        Assert.Equal(new[] { "inventory" }, cs.KeysState.Keys);
        Assert.Equal(5, cs.Load("inventory", 0));
        Assert.Equal(3, cap.Errors.Count(e => e.Contains("does not store")));
        // The save folder lies directly inside the data folder, so "../../evil" would land in the
        // data folder's parent, the place searched here.
        var root = Path.GetDirectoryName(EngineContext.Data.Path)!;
        Assert.Empty(Directory.GetFiles(root, "evil*", SearchOption.TopDirectoryOnly));
        // A ".temp" companion beside the saved file is expected; the exact list shows that nothing
        // else was written.
        Assert.Equal(new[] { "inventory.json", "inventory.json.temp" }, Directory.GetFiles(cs.SavePath).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// All of these arrive with status 200, so a successful status alone must not be enough. The
    /// first two rows carry the same save and differ only in the signature, which is wrong in one
    /// and absent in the other.
    /// </summary>
    public static TheoryData<string, string> BadLoads => new()
    {
        { "wrong signature", "{\"save\":\"eyJwcm9ncmVzcyI6e30sImRhdGEiOnt9fQ==\",\"signature\":\"00\"}" },
        { "no signature", "{\"save\":\"eyJwcm9ncmVzcyI6e30sImRhdGEiOnt9fQ==\"}" },
        { "blank body", "" },
        { "no save", "{\"signature\":\"00\"}" },
    };

    [Theory]
    [MemberData(nameof(BadLoads))]
    public void ALoadThatIsNotAReadableSignedSaveChangesNothing(string what, string body)
    {
        online.Start();
        var cs = Cloud;
        cs.Save("inventory", 3);
        online.Server.State.Enqueue("/api/v4/load", ScriptedReply.WithStatus(200, body));
        using var cap = Log.Capture();
        Assert.False(Frames.Await(cs.LoadFullSaveFromServer()), what);
        Assert.Equal(3, cs.Load("inventory", 0));
        Assert.Equal(KeyState.Dirty, cs.KeysState["inventory"]);
        Assert.Single(cap.Errors);
    }

    /// <summary>
    /// Three scripted failures are followed by the server's ordinary answer to a fourth request,
    /// all within one SaveToCloud call.
    /// </summary>
    [Fact]
    public void FailedUploadsRetryAfterOneThenTwoSecondsAndKeepKeysSavedMeanwhileDirty()
    {
        online.Start(debugLogs: true);
        var cs = Cloud;
        cs.Save("inventory", 1);
        var state = online.Server.State;
        state.Enqueue("/api/v4/save", ScriptedReply.WithStatus(503, "down"));
        state.Enqueue("/api/v4/save", ScriptedReply.Refuse(4010, "Bad signature"));
        state.Enqueue("/api/v4/save", ScriptedReply.WithStatus(200, "{}")); // a 200 without progress is no success
        using var cap = Log.Capture();
        // Counts sends from the captured client log; the server's own count is compared once a
        // reply has been handled.
        int Sent() => SentRequests.To(cap, "/api/v4/save");
        var upload = cs.SaveToCloud();
        // Each failure is logged just before its wait starts.
        void FailureLogged(int n) => Frames.RunUntil(() => cap.Errors.Count() == n, "failure " + n);
        FailureLogged(1);
        // 900 ms must not be enough and the next 100 ms must be, which pins the first wait to one
        // second. The second wait is pinned the same way with 1900 and 100 ms.
        Frames.Advance(TimeSpan.FromMilliseconds(900));
        Assert.Equal(1, Sent());
        Frames.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal(2, Sent());
        FailureLogged(2);
        Assert.Equal(2, state.CountRequests("/api/v4/save"));
        Frames.Advance(TimeSpan.FromMilliseconds(1900));
        Assert.Equal(2, Sent());
        cs.Save("records", 7); // saved while an upload is under way
        Frames.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal(3, Sent());
        FailureLogged(3);
        // Long enough to cover the wait after the third failure, so the fourth request goes out.
        Frames.Advance(TimeSpan.FromSeconds(3));
        Frames.Await(upload);

        // Only the refusal carries an error code and message into the log; the 503 and the reply
        // without progress give the bare line.
        Assert.Equal(new[]
        {
            "[KRNSDK][CloudSave] /api/save failed.",
            "[KRNSDK][CloudSave] /api/save failed. ErrorCode 4010 \"Bad signature\"",
            "[KRNSDK][CloudSave] /api/save failed.",
        }, cap.Errors);
        Assert.Equal(4, state.CountRequests("/api/v4/save"));
        // The retry carried the new key too, but only what was in flight from the start is confirmed clean.
        var last = JsonNode.Parse(state.RequestsTo("/api/v4/save")[^1].Body)!["save"]!.GetValue<string>();
        Assert.Contains("\"records\":7", Encoding.UTF8.GetString(Convert.FromBase64String(last)));
        Assert.Equal(new[] { KeyState.Clean, KeyState.Dirty }, new[] { cs.KeysState["inventory"], cs.KeysState["records"] });
    }

    [Fact]
    public void AKeySavedDuringTheUploadStaysDirty()
    {
        online.Start();
        var cs = Cloud;
        cs.Save("inventory", 1);
        var held = ScriptedReply.Held(); // the upload stays under way until released
        online.Server.State.Enqueue("/api/v4/save", held);
        var upload = cs.SaveToCloud();
        // The second save has to come after the request has left, otherwise its value could travel
        // with the upload and the key could rightly become clean.
        Frames.RunUntil(() => online.Server.State.CountRequests("/api/v4/save") == 1, "upload sent");
        cs.Save("inventory", 2);
        Assert.False(upload.IsCompleted);
        held.Release();
        Frames.Await(upload);
        // The server confirmed the value 1, but the local value is now 2, so the key still needs
        // an upload. The stored map says so too, which keeps the key dirty across a restart.
        Assert.Equal(KeyState.Dirty, cs.KeysState["inventory"]);
        Assert.Equal("{\"inventory\":1}", EngineContext.Prefs.GetString(CloudSave.KeysPrefsKey));
    }
}
