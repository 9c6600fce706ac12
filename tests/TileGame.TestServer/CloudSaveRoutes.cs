/*
 * Serves cloud save upload and download for an install identified by its token. An upload passes
 * through body, token, signature and save-shape checks in that order, and only then is it given a
 * version and written to the PlayerStore shared by everything using the same ServerState. A
 * download reads that stored text back, re-encodes it as Base64 and signs it together with the
 * token. Both handlers resolve the token to an install id, so a save outlives the token it was
 * uploaded with.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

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
                // The signed text uses the Base64 string exactly as received and a lowercase true
                // or false. A missing or non-boolean synchronize counts as false, so the client
                // must have signed synchronize=false for it.
                var expected = PlayerStore.Sign(state.SignatureKey, "save=" + save + "&synchronize=" + (synchronize ? "true" : "false") + "&token=" + token);
                if (!string.Equals(expected, InitRoutes.Text(body, "signature"), StringComparison.Ordinal))
                    return ServerState.Refusal(4010, "Bad signature");
            }
            JsonObject saveObject;
            // Empty text decodes to no bytes and fails as JsonException, an array or number fails
            // in AsObject as InvalidOperationException, and the JSON literal null gives a null
            // node, hence NullReferenceException. They all become refusal 4012.
            try { saveObject = JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(save)))!.AsObject(); }
            catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or NullReferenceException)
            {
                return ServerState.Refusal(4012, "Malformed save");
            }
            if (saveObject["progress"] is not JsonObject || saveObject["data"] is not JsonObject) return ServerState.Refusal(4012, "Malformed save");

            var installId = state.InstallIdOf(token)!;
            var version = store.NextVersion(installId);
            var progress = (JsonObject)saveObject["progress"]!;
            // The time is set before the object is serialized, so it is kept in the stored save as
            // well as in the reply.
            progress["updated_at"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            store.PutSave(installId, saveObject.ToJsonString(), version);
            // PutSave wrote the version into its own parsed copy, so this object needs it too for
            // the reply.
            progress["version"] = version;
            // A JsonNode can have only one parent, and progress still belongs to saveObject, so
            // the reply takes a clone.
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
