using System.Text.Json;
using TileGame.Engine.Diagnostics;

namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>
/// The desktop's attribution SDK (the real one is phone-only): it writes a debug line for what it would send, keeps
/// the last events in memory and hands the listener nothing unless a test calls it back.
/// </summary>
public sealed class RecordingAttributionSdk : IAttributionSdk
{
    public bool Started { get; private set; }
    public bool Debug { get; private set; }
    public string? CustomerUserId { get; private set; }
    public string? DevKey { get; private set; }
    public IAttributionListener? Listener { get; private set; }
    public Queue<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = new();
    public int Capacity { get; init; } = 1000;
    public bool WriteLog { get; init; } = true;

    public void SetIsDebug(bool debug) => Debug = debug;
    public void SetCustomerUserId(string id) => CustomerUserId = id;

    public void InitSdk(string devKey, string appId, IAttributionListener listener)
    {
        DevKey = devKey;
        Listener = listener;
        // Logged through the masking log: a real key reads as ***.
        if (WriteLog) Log.Debug("[Attribution SDK] would start with key {0}", devKey);
    }

    public void StartSdk() => Started = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (WriteLog) Log.Debug("[Attribution SDK] would send {0} {1}", name, string.Join(", ", values.Select(v => v.Key + "=" + v.Value)));
        if (Events.Count >= Capacity) Events.Dequeue();
        Events.Enqueue((name, values));
    }

    public IReadOnlyDictionary<string, object?>? CallbackStringToDictionary(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var map = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                map[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.Null => null,
                    JsonValueKind.String => p.Value.GetString(),
                    _ => p.Value.GetRawText(),
                };
            return map;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
