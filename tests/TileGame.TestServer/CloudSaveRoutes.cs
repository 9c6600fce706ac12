using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>The server's side of the cloud save and the rewards inbox, per installation.</summary>
public sealed class PlayerStore
{
    private static readonly ConditionalWeakTable<ServerState, PlayerStore> Stores = new();
    private readonly object gate = new();
    private readonly Dictionary<string, (string Text, long Version)> saves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<JsonObject>> inbox = new(StringComparer.Ordinal);
    private readonly List<long> consumed = new();

    public static PlayerStore For(ServerState state) => Stores.GetValue(state, _ => new PlayerStore());

    /// <summary>The stored save text of an installation, with the server's version in its progress.</summary>
    public (string Text, long Version)? SaveOf(string installId)
    {
        lock (gate) return saves.TryGetValue(installId, out var s) ? s : null;
    }

    /// <summary>Stores a save as if another device had uploaded it; its progress gets the version.</summary>
    public void PutSave(string installId, string saveText, long version)
    {
        var node = JsonNode.Parse(saveText)!.AsObject();
        var progress = node["progress"] as JsonObject ?? new JsonObject();
        progress["version"] = version;
        node["progress"] = progress;
        lock (gate) saves[installId] = (node.ToJsonString(), version);
    }

    internal long NextVersion(string installId)
    {
        lock (gate) return saves.TryGetValue(installId, out var s) ? s.Version + 1 : 1;
    }

    /// <summary>Grants a reward: {"user_reward_id":id,"status":0,"reward":{...}}.</summary>
    public void Grant(string installId, long userRewardId, JsonObject reward)
    {
        lock (gate)
        {
            if (!inbox.TryGetValue(installId, out var list)) inbox[installId] = list = new List<JsonObject>();
            list.Add(new JsonObject { ["user_reward_id"] = userRewardId, ["status"] = 0, ["reward"] = reward.DeepClone() });
        }
    }

    internal JsonArray Unconsumed(string installId)
    {
        lock (gate)
        {
            var items = inbox.TryGetValue(installId, out var list) ? list : new List<JsonObject>();
            return new JsonArray(items.Select(i => (JsonNode)i.DeepClone()).ToArray());
        }
    }

    internal void Consume(string installId, IEnumerable<long> ids)
    {
        lock (gate)
        {
            var set = ids.ToHashSet();
            consumed.AddRange(set);
            if (inbox.TryGetValue(installId, out var list))
                list.RemoveAll(i => set.Contains(i["user_reward_id"]!.GetValue<long>()));
        }
    }

    /// <summary>Every id the clients reported consumed, in order.</summary>
    public IReadOnlyList<long> ConsumedIds { get { lock (gate) return consumed.ToArray(); } }

    public static string Sign(string? key, string message) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key ?? ""), Encoding.UTF8.GetBytes(message)));
}

/// <summary>
/// "/api/v4/save" checks the token and the signature over "save=B64&amp;synchronize=BOOL&amp;token=TOKEN", stores the save
/// with the next version and answers its progress; "/api/v4/load" answers the stored save signed over
/// "save=B64&amp;token=TOKEN".
/// </summary>
public sealed class CloudSaveRoutes : IRouteModule
{
    public void Map(WebApplication app, ServerState state)
    {
        var store = PlayerStore.For(state);

        app.MapPost("/api/v4/save", async (HttpRequest request) =>
        {
            var body = await InitRoutes.ReadObject(request);
            if (body == null) return Results.Json(new JsonObject { ["code"] = 1001, ["message"] = "Malformed body" }, statusCode: 400);
            var refusal = state.RefuseUnlessTokenValid(body);
            if (refusal != null) return refusal;
            var token = InitRoutes.Text(body, "token")!;
            var save = InitRoutes.Text(body, "save") ?? "";
            var synchronize = body["synchronize"] is JsonValue s && s.GetValueKind() == JsonValueKind.True;
            if (state.SignatureKey != null)
            {
                var expected = PlayerStore.Sign(state.SignatureKey, "save=" + save + "&synchronize=" + (synchronize ? "true" : "false") + "&token=" + token);
                if (!string.Equals(expected, InitRoutes.Text(body, "signature"), StringComparison.Ordinal))
                    return ServerState.Refusal(4010, "Bad signature");
            }
            JsonObject saveObject;
            try { saveObject = JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(save)))!.AsObject(); }
            catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or NullReferenceException)
            {
                return ServerState.Refusal(4012, "Malformed save");
            }
            if (saveObject["progress"] is not JsonObject || saveObject["data"] is not JsonObject) return ServerState.Refusal(4012, "Malformed save");

            var installId = state.InstallIdOf(token)!;
            var version = store.NextVersion(installId);
            var progress = (JsonObject)saveObject["progress"]!;
            progress["updated_at"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            store.PutSave(installId, saveObject.ToJsonString(), version);
            progress["version"] = version;
            return Results.Json(new JsonObject { ["progress"] = progress.DeepClone() });
        });

        app.MapPost("/api/v4/load", async (HttpRequest request) =>
        {
            var body = await InitRoutes.ReadObject(request);
            if (body == null) return Results.Json(new JsonObject { ["code"] = 1001, ["message"] = "Malformed body" }, statusCode: 400);
            var refusal = state.RefuseUnlessTokenValid(body);
            if (refusal != null) return refusal;
            var token = InitRoutes.Text(body, "token")!;
            var saved = store.SaveOf(state.InstallIdOf(token)!);
            if (saved == null) return Results.Json(new JsonObject { ["code"] = 4040, ["message"] = "No save" }, statusCode: 404);
            var b64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(saved.Value.Text));
            return Results.Json(new JsonObject { ["save"] = b64, ["signature"] = PlayerStore.Sign(state.SignatureKey, "save=" + b64 + "&token=" + token) });
        });
    }
}
