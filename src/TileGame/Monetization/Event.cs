namespace TileGame.Monetization;

/// <summary>
/// One analytics event: what happened, where, and its payload (snake-case keys, text values). Every field may be
/// absent; the facade hands each tracker its own copy.
/// </summary>
public sealed class Event
{
    public Event(string name) => Name = name;

    public string Name { get; set; }
    public string? GameType { get; set; }
    public string? ScreenName { get; set; }
    public string? ArgumentType { get; set; }
    public string? ArgumentValue { get; set; }
    public string? Subgame { get; set; }
    public IReadOnlyDictionary<string, string>? Payload { get; set; }

    /// <summary>A copy under another name; the payload map is shared, as trackers copy what they keep.</summary>
    public Event WithName(string name) => new(name)
    {
        GameType = GameType,
        ScreenName = ScreenName,
        ArgumentType = ArgumentType,
        ArgumentValue = ArgumentValue,
        Subgame = Subgame,
        Payload = Payload,
    };

    public override string ToString() => $"{Name}({ScreenName})";
}
