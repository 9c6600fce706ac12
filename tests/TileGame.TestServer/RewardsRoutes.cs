/*
 * Lets a client list the rewards granted to its install and report which ones it has used. Both
 * handlers check the body and token, turn the token into an install id and leave the work to the
 * PlayerStore, where tests place rewards with Grant. A listed reward stays listed until its id is
 * sent to the consume route.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>"/api/v4/rewards/unconsumed" lists the installation's granted rewards; "/api/v4/rewards/consume" marks ids consumed.</summary>
public sealed class RewardsRoutes : IRouteModule
{
    public void Map(WebApplication app, ServerState state)
    {
        var store = PlayerStore.For(state);

        app.MapPost("/api/v4/rewards/unconsumed", async (HttpRequest request) =>
        {
            var body = await InitRoutes.ReadObject(request);
            if (body == null) return Results.Json(new JsonObject { ["code"] = 1001, ["message"] = "Malformed body" }, statusCode: 400);
            var refusal = state.RefuseUnlessTokenValid(body);
            if (refusal != null) return refusal;
            var installId = state.InstallIdOf(InitRoutes.Text(body, "token")!)!;
            return Results.Json(new JsonObject { ["items"] = store.Unconsumed(installId) });
        });

        app.MapPost("/api/v4/rewards/consume", async (HttpRequest request) =>
        {
            var body = await InitRoutes.ReadObject(request);
            if (body == null) return Results.Json(new JsonObject { ["code"] = 1001, ["message"] = "Malformed body" }, statusCode: 400);
            var refusal = state.RefuseUnlessTokenValid(body);
            if (refusal != null) return refusal;
            // The whole list is checked before the store is touched, so one string or null among
            // the ids refuses all of them. An empty array passes and consumes nothing.
            if (body["user_reward_ids"] is not JsonArray ids || ids.Any(i => i is not JsonValue v || v.GetValueKind() != JsonValueKind.Number))
                return ServerState.Refusal(4013, "Malformed ids");
            store.Consume(state.InstallIdOf(InitRoutes.Text(body, "token")!)!, ids.Select(i => i!.GetValue<long>()));
            return Results.Json(new JsonObject());
        });
    }
}
