using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>
/// "/api/v4/events/log": a batch of analytics events from a client with a valid token. Every accepted batch is kept
/// in <see cref="EventBatchLog"/>; scripted replies on the path refuse or hang batches before they get here.
/// </summary>
public sealed class EventsLogRoutes : IRouteModule
{
    public const string Path = "/api/v4/events/log";

    public void Map(WebApplication app, ServerState state)
    {
        var log = EventBatchLog.For(state);
        app.MapPost(Path, async (HttpRequest request) =>
        {
            var body = await InitRoutes.ReadObject(request);
            if (body == null) return Results.Json(new JsonObject { ["code"] = 1001, ["message"] = "Malformed body" }, statusCode: 400);
            var refusal = state.RefuseUnlessTokenValid(body);
            if (refusal != null) return refusal;
            // A body without events is accepted and not kept (the client's call tests post bare requests).
            if (body["events"] is JsonArray events) log.Add(body, events);
            return Results.Json(new JsonObject());
        });
    }
}
