/*
 * Exchanges the cloud save with the game server: the init response feeds conflict detection,
 * SaveToCloud uploads changed keys, and LoadFullSaveFromServer replaces local data. Both
 * directions carry the save as base64 text with a signature over that text and the token. Key
 * states go from Dirty to Sending to Clean, and the conflict flag shared with the rest of the
 * class blocks uploads until the conflict is resolved.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using TileGame.Engine.Core;

namespace TileGame.Platform.Cloud;

public sealed partial class CloudSave
{
    /// <summary>The signed text of an upload: "save=&lt;base64&gt;&amp;synchronize=&lt;true|false&gt;&amp;token=&lt;token&gt;".</summary>
    public static string SaveSignatureMessage(string save, bool synchronize, string token) =>
        "save=" + save + "&synchronize=" + (synchronize ? "true" : "false") + "&token=" + token;

    /// <summary>The signed text of a download: "save=&lt;base64&gt;&amp;token=&lt;token&gt;".</summary>
    public static string LoadSignatureMessage(string save, string token) => "save=" + save + "&token=" + token;

    /// <summary>The server's progress from an init response; anything but a progress record is ignored with an error line.</summary>
    void ICloudSave.Init(JsonElement progress)
    {
        if (progress.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return;
        CloudSaveProgress? parsed;
        try { parsed = progress.Deserialize(PlatformJsonContext.Default.CloudSaveProgress); }
        catch (JsonException e)
        {
            SDK.LogError("[KRNSDK][CloudSave] The init response's progress is not readable: " + e.Message);
            return;
        }
        // A conflict arises only when the server is ahead: local version 3 against 5 raises it, 5
        // against 5 does not. A null record is ignored there.
        Init(parsed);
    }

    /// <summary>Uploads every changed key as one signed save; failures retry after 1 s, 2 s, 3 s, ...</summary>
    public async Task SaveToCloud()
    {
        EnsureLoaded();
        // Sending counts as unsent too, so a key left in that state is still uploaded. An empty
        // map also ends here.
        if (keysState!.Values.All(s => s == KeyState.Clean))
        {
            SDK.Log("[KRNSDK][CloudSave] Skipping save to cloud save there is no dirty keys to send");
            return;
        }
        if (cloudSaveConflict)
        {
            SDK.Log("[KRNSDK][CloudSave] Skipping save to cloud because of unresolved conflict");
            return;
        }
        // Sending marks what this upload covers. If Save runs for a key during the awaits below,
        // it sets that key back to Dirty, and the success step then leaves it for a later upload.
        foreach (var k in keysState.Where(kv => kv.Value == KeyState.Dirty).Select(kv => kv.Key).ToArray())
            keysState[k] = KeyState.Sending;
        if (SDK.Settings.DebugLogsEnabled)
            SDK.Log("[KRNSDK][CloudSave] Saving to cloud. Keys: " +
                    string.Concat(keysState.Where(kv => kv.Value == KeyState.Sending).Select(kv => kv.Key + ",")));

        // There is no attempt limit; the loop goes on until the server accepts the save or a
        // conflict appears.
        for (var attempt = 1; ; attempt++)
        {
            // Built anew for each attempt, so a retry carries the current file contents, progress
            // and token.
            var request = await PrepareSaveRequest(false);
            var response = await SDK.GameServer.Call<SaveCallRequest, SaveCallResponse>("/save", request);
            // Success needs a readable answer: a 200 without a progress record is a failure like any other.
            if (response.HttpStatusCode == 200 && response.Data?.Progress is { } saved)
            {
                // Adopting the server's version keeps the next init response from looking newer
                // than this client and raising a conflict. The other progress values stay local,
                // as they may have changed during the call.
                progress!.Version = saved.Version;
                progress.UpdatedAt = saved.UpdatedAt;
                StoreProgress();
                foreach (var k in keysState.Where(kv => kv.Value == KeyState.Sending).Select(kv => kv.Key).ToArray())
                    keysState[k] = KeyState.Clean;
                StoreKeys();
                return;
            }
            // A 422 with error data only gets a more detailed log line; it is retried like any
            // other failure.
            if (response.HttpStatusCode == 422 && response.ErrorData != null)
                SDK.LogError(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][CloudSave] /api/save failed. ErrorCode {0} \"{1}\"",
                    response.ErrorData.ErrorCode, response.ErrorData.Message));
            else
                SDK.LogError("[KRNSDK][CloudSave] /api/save failed.");

            await Task.Delay(TimeSpan.FromMilliseconds(attempt * 1000), EngineContext.Clock);
            // A newer save may have shown up on the server meanwhile: never overwrite it with a retry.
            if (cloudSaveConflict)
            {
                SDK.Log("[KRNSDK][CloudSave] Skipping save to cloud because of unresolved conflict");
                // Back to Dirty, so the keys stay queued for an upload once the conflict is
                // resolved.
                foreach (var k in keysState.Where(kv => kv.Value == KeyState.Sending).Select(kv => kv.Key).ToArray())
                    keysState[k] = KeyState.Dirty;
                return;
            }
        }
    }

    internal async Task<SaveCallRequest> PrepareSaveRequest(bool synchronize)
    {
        var server = SDK.GameServer;
        // The token and the save text are read only after the init call has finished, so changes
        // made during the wait are included.
        await server.InitCallTask;
        var text = BuildSaveText();
        SDK.Log("[KRNSDK][CloudSave] Saving to cloud. Json: " + text);
        var save = Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
        // The signature covers the base64 form and the flag: save "e30=", false and token "abc"
        // give "save=e30=&synchronize=false&token=abc". The flag sent must therefore equal the one
        // signed.
        var message = SaveSignatureMessage(save, synchronize, server.Token());
        return new SaveCallRequest { Save = save, Signature = server.ComputeSignature(message), Synchronize = synchronize };
    }

    /// <summary>
    /// Replaces local data by the server's save. Only a 200 with a readable, correctly signed save counts;
    /// anything else gives false and leaves local data untouched.
    /// </summary>
    public async Task<bool> LoadFullSaveFromServer()
    {
        SDK.Log("[KRNSDK][CloudSave] Loading full cloud save from server");
        var server = SDK.GameServer;
        var request = new LoadCallRequest();
        var response = await server.Call<LoadCallRequest, LoadCallResponse>("/load", request);
        if (response.HttpStatusCode != 200) return false;
        if (response.Data?.Save is not { Length: > 0 } save)
        {
            SDK.LogError("[KRNSDK][CloudSave] /api/load answered without a save");
            return false;
        }
        // Uses the token found on the request after the call, if there is one, since the current
        // token may differ by then. The check comes before decoding, so unverified text is never
        // parsed as a save.
        var expected = server.ComputeSignature(LoadSignatureMessage(save, request.Token ?? server.Token()));
        if (expected == null || !SameSignature(expected, response.Data.Signature))
        {
            SDK.LogError("[KRNSDK][CloudSave] /api/load answered with a wrong signature; the save is refused");
            return false;
        }
        string text;
        try { text = Encoding.UTF8.GetString(Convert.FromBase64String(save)); }
        catch (FormatException)
        {
            SDK.LogError("[KRNSDK][CloudSave] /api/load answered with a save that is not base64");
            return false;
        }
        SDK.Log("[KRNSDK][CloudSave] Loaded json from server: " + text);
        return ApplyDownloadedSave(text);
    }

    /// <summary>
    /// False without a conflict or when the load fails. Only an applied save clears the conflict
    /// flag, so after a failed load uploads stay blocked and this can be called again.
    /// </summary>
    public async Task<bool> ResolveCloudSaveConflictUsingServerVersion()
    {
        if (!cloudSaveConflict) return false;
        return await LoadFullSaveFromServer();
    }

    /// <summary>
    /// The comparison time does not depend on where the two texts differ. A missing signature or
    /// one of another length never matches.
    /// </summary>
    private static bool SameSignature(string expected, string? actual) =>
        actual != null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(actual));
}
