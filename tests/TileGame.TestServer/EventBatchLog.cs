/*
 * Keeps accepted event batches in memory, one log per ServerState, so the route that adds them and
 * a test that reads them reach the same instance through For. Bodies are cloned on entry, and
 * readers get array snapshots taken under the lock.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>The batches the events route accepted, in arrival order, each with the whole request body.</summary>
public sealed class EventBatchLog
{
    /// <summary>
    /// Weak keys tie each log to its ServerState without keeping that state alive, and two servers
    /// in one process stay separate.
    /// </summary>
    private static readonly ConditionalWeakTable<ServerState, EventBatchLog> Logs = new();
    private readonly object gate = new();
    private readonly List<(JsonObject Body, JsonArray Events)> batches = new();

    public static EventBatchLog For(ServerState state) => Logs.GetValue(state, _ => new EventBatchLog());

    internal void Add(JsonObject body, JsonArray events)
    {
        lock (gate) batches.Add(((JsonObject)body.DeepClone(), (JsonArray)events.DeepClone()));
    }

    public IReadOnlyList<JsonArray> Batches { get { lock (gate) return batches.Select(b => b.Events).ToArray(); } }
    public IReadOnlyList<JsonObject> Bodies { get { lock (gate) return batches.Select(b => b.Body).ToArray(); } }
    public IReadOnlyList<JsonObject> Events => Batches.SelectMany(b => b.OfType<JsonObject>()).ToArray();
    public int Count { get { lock (gate) return batches.Count; } }
}
