/*
 * Handles the two start-up calls: the first trades an app id and install id for a new token, the
 * second accepts a token already issued and echoes it. Both answer with the init members currently
 * set in ServerState. The body helpers here are shared by the other route modules, which rely on
 * their null results to refuse bad input.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>"/api/v4/install_init" hands out a token for an install id; "/api/v4/init" requires it.</summary>
public sealed class InitRoutes : IRouteModule
{
    public void Map(WebApplication app, ServerState state)
    {
        app.MapPost("/api/v4/install_init", async (HttpRequest request) =>
        {
            var body = await ReadObject(request);
            if (body == null) return Results.Json(new JsonObject { ["code"] = 1001, ["message"] = "Malformed body" }, statusCode: 400);
            if (Text(body, "app_id") != state.AppId) return ServerState.Refusal(1002, "Unknown app");
            var installId = Text(body, "install_id");
            if (string.IsNullOrEmpty(installId)) return ServerState.Refusal(1003, "Missing install id");
            // InitExtras returns a clone, so adding the token changes this response only.
            var response = state.InitExtras;
            // Issuing a token invalidates the one the install held before, so a later call with
            // the old token gets refusal 2020.
            response["token"] = state.IssueToken(installId);
            return Results.Json(response);
        });

        app.MapPost("/api/v4/init", async (HttpRequest request) =>
        {
            var body = await ReadObject(request);
            if (body == null) return Results.Json(new JsonObject { ["code"] = 1001, ["message"] = "Malformed body" }, statusCode: 400);
            var refusal = state.RefuseUnlessTokenValid(body);
            if (refusal != null) return refusal;
            var response = state.InitExtras;
            response["token"] = Text(body, "token");
            return Results.Json(response);
        });
    }

    internal static async Task<JsonObject?> ReadObject(HttpRequest request)
    {
        // Null stands for both invalid JSON and valid JSON that is not an object, such as [1] or
        // null.
        try { return await JsonNode.ParseAsync(request.Body) as JsonObject; }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// Gives null for a missing member, a JSON null or another type: 5 is not turned into "5".
    /// </summary>
    internal static string? Text(JsonObject body, string name) =>
        body[name] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
