namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>The desktop's attribution SDK: it keeps the events it was sent in memory.</summary>
public sealed class RecordingAttributionSdk : IAttributionSdk
{
    public bool Started { get; private set; }
    public Queue<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = new();
    public int Capacity { get; init; } = 1000;

    public void Start() => Started = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (Events.Count >= Capacity) Events.Dequeue();
        Events.Enqueue((name, values));
    }
}
