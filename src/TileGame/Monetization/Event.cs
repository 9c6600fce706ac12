namespace TileGame.Monetization;

/// <summary>One analytics event: what happened, where, and its payload (snake-case keys, string values).</summary>
public sealed class Event
{
    public Event(string name) => Name = name;

    public string Name { get; set; }
    public string? GameType { get; set; }
    public string? ScreenName { get; set; }
    public string? ArgumentType { get; set; }
    public string? ArgumentValue { get; set; }
    public string? Subgame { get; set; }
    public Dictionary<string, string> Payload { get; set; } = new();

    public override string ToString() => $"{Name}({ScreenName})";
}
