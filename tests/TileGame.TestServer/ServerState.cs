using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>
/// Everything the server remembers: issued tokens, received requests, scripted replies and the extra members of
/// every init response. Thread-safe, because Kestrel serves on pool threads while a test reads it.
/// </summary>
public sealed class ServerState
{
    private readonly object gate = new();
    private readonly List<RecordedRequest> requests = new();
    private readonly Dictionary<string, Queue<ScriptedReply>> scripts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScriptedReply> standing = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> installByToken = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> tokenByInstall = new(StringComparer.Ordinal);
    private JsonObject initExtras = new();

    public ServerState(string appId, string? signatureKey)
    {
        AppId = appId;
        SignatureKey = signatureKey;
    }

    public string AppId { get; }

    /// <summary>The HMAC key shared with the client; without one, signatures are not checked.</summary>
    public string? SignatureKey { get; }

    /// <summary>Cancelled when the server stops, so hanging replies end.</summary>
    public CancellationToken Stopping { get; internal set; }

    // ---- tokens ----

    public string IssueToken(string installId)
    {
        var token = "tok-" + Guid.NewGuid().ToString("N");
        if (tokenByInstall.TryRemove(installId, out var old)) installByToken.TryRemove(old, out _);
        tokenByInstall[installId] = token;
        installByToken[token] = installId;
        return token;
    }

    public bool IsValidToken(string? token) => !string.IsNullOrEmpty(token) && installByToken.ContainsKey(token);

    public string? InstallIdOf(string token) => installByToken.TryGetValue(token, out var id) ? id : null;

    public void RevokeAllTokens()
    {
        installByToken.Clear();
        tokenByInstall.Clear();
    }

    /// <summary>Checks the "token" member of a request body the way the real server does (422 2000 or 2020).</summary>
    public IResult? RefuseUnlessTokenValid(JsonObject? body)
    {
        var token = body?["token"]?.GetValueKind() == System.Text.Json.JsonValueKind.String ? body["token"]!.GetValue<string>() : null;
        if (string.IsNullOrEmpty(token)) return Refusal(2000, "Token is empty");
        if (!IsValidToken(token)) return Refusal(2020, "Invalid token");
        return null;
    }

    public static IResult Refusal(long code, string message) =>
        Results.Json(new JsonObject { ["code"] = code, ["message"] = message }, statusCode: 422);

    public string ComputeSignature(byte[] body)
    {
        using var hmac = new HMACSHA256(Encoding.UTF8.GetBytes(SignatureKey ?? ""));
        return Convert.ToHexStringLower(hmac.ComputeHash(body));
    }

    // ---- init response ----

    /// <summary>Members added to every init response ("settings", "asset_bundle_config", "configs", ...).</summary>
    public JsonObject InitExtras
    {
        get { lock (gate) return (JsonObject)initExtras.DeepClone(); }
        set { lock (gate) initExtras = (JsonObject)value.DeepClone(); }
    }

    public void SetInitMember(string name, JsonNode? value)
    {
        lock (gate) initExtras[name] = value?.DeepClone();
    }

    // ---- recorded requests ----

    internal void Record(RecordedRequest r)
    {
        lock (gate) requests.Add(r);
    }

    public IReadOnlyList<RecordedRequest> Requests { get { lock (gate) return requests.ToArray(); } }

    public IReadOnlyList<RecordedRequest> RequestsTo(string path) =>
        Requests.Where(r => string.Equals(r.Path, path, StringComparison.Ordinal)).ToArray();

    public int CountRequests(string path) => RequestsTo(path).Count;

    public void ClearRequests()
    {
        lock (gate) requests.Clear();
    }

    // ---- scripts ----

    /// <summary>Queues a one-off reply for the next request to the path (FIFO).</summary>
    public void Enqueue(string path, ScriptedReply reply)
    {
        lock (gate)
        {
            if (!scripts.TryGetValue(path, out var q)) scripts[path] = q = new Queue<ScriptedReply>();
            q.Enqueue(reply);
        }
    }

    /// <summary>Answers every request to the path with this reply until cleared (null clears).</summary>
    public void SetStanding(string path, ScriptedReply? reply)
    {
        lock (gate)
        {
            if (reply == null) standing.Remove(path);
            else standing[path] = reply;
        }
    }

    internal ScriptedReply? NextScript(string path)
    {
        lock (gate)
        {
            if (scripts.TryGetValue(path, out var q) && q.Count > 0) return q.Dequeue();
            return standing.TryGetValue(path, out var s) ? s : null;
        }
    }
}
