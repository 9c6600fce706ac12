/*
 * Holds saves and granted rewards in memory, keyed by install id, with one store per ServerState,
 * so routes and tests that call For with the same state share it. A single lock guards all the
 * collections, and what leaves the store is a string, a clone or an array copy, so callers can't
 * alter its contents. Rewards move from the inbox to the consumed list's ids when a client reports
 * them.
 */
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace TileGame.TestServer;

/// <summary>The server's side of the cloud save and the rewards inbox, per installation.</summary>
public sealed class PlayerStore
{
    private static readonly ConditionalWeakTable<ServerState, PlayerStore> Stores = new();
    private readonly object gate = new();
    private readonly Dictionary<string, (string Text, long Version)> saves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<JsonObject>> inbox = new(StringComparer.Ordinal);
    /// <summary>
    /// One list for the whole store, not split by install.
    /// </summary>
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
        // Parsing gives a private node to stamp, and text that is not a JSON object throws before
        // anything is stored.
        var node = JsonNode.Parse(saveText)!.AsObject();
        var progress = node["progress"] as JsonObject ?? new JsonObject();
        progress["version"] = version;
        node["progress"] = progress;
        // The version is kept both inside the text and beside it, so NextVersion need not parse
        // the save.
        lock (gate) saves[installId] = (node.ToJsonString(), version);
    }

    internal long NextVersion(string installId)
    {
        // The first save gets 1; after a test puts version 7, the next upload gets 8. Nothing is
        // reserved here, the number advances only when PutSave stores it.
        lock (gate) return saves.TryGetValue(installId, out var s) ? s.Version + 1 : 1;
    }

    /// <summary>Grants a reward: {"user_reward_id":id,"status":0,"reward":{...}}.</summary>
    public void Grant(string installId, long userRewardId, JsonObject reward)
    {
        lock (gate)
        {
            if (!inbox.TryGetValue(installId, out var list)) inbox[installId] = list = new List<JsonObject>();
            // The reward is cloned because a node that already has a parent can't be added to
            // another, and the caller may grant the same object again.
            list.Add(new JsonObject { ["user_reward_id"] = userRewardId, ["status"] = 0, ["reward"] = reward.DeepClone() });
        }
    }

    /// <summary>
    /// An install with no grants gets an empty array, not null. Listing removes nothing, so rewards
    /// repeat until consumed.
    /// </summary>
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
            // The set drops repeats within one call and is reused for the removal. With rewards 5
            // and 6 granted, ids 5, 5, 9 record 5 and 9 and leave 6 in the inbox; unknown ids are
            // recorded too.
            var set = ids.ToHashSet();
            consumed.AddRange(set);
            if (inbox.TryGetValue(installId, out var list))
                list.RemoveAll(i => set.Contains(i["user_reward_id"]!.GetValue<long>()));
        }
    }

    /// <summary>Every id the clients reported consumed, in order.</summary>
    public IReadOnlyList<long> ConsumedIds { get { lock (gate) return consumed.ToArray(); } }

    /// <summary>
    /// HMAC-SHA256 over the UTF-8 message as lowercase hex; callers compare it ordinally, so letter
    /// case matters.
    /// </summary>
    public static string Sign(string? key, string message) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key ?? ""), Encoding.UTF8.GetBytes(message)));
}
