namespace TileGame.Board;

/// <summary>
/// Blocks while it holds any reason. Each flow adds and lifts only its own reason, so two flows never
/// lift each other's block.
/// </summary>
public sealed class CommonBlock
{
    private readonly HashSet<string> blockReasons = new(StringComparer.Ordinal);

    /// <summary>Raised after every Block and Unblock, also when the status did not change.</summary>
    public event Action<bool>? BlockedStatusUpdated;

    public bool IsBlocked => blockReasons.Count > 0;

    public IReadOnlyCollection<string> Reasons => blockReasons;

    public bool HasReason(string reason) => blockReasons.Contains(reason);

    public void Block(string reason)
    {
        blockReasons.Add(reason);
        BlockedStatusUpdated?.Invoke(true);
    }

    public void Unblock(string reason)
    {
        blockReasons.Remove(reason);
        BlockedStatusUpdated?.Invoke(IsBlocked);
    }

    public void SetBlocked(string reason, bool blocked)
    {
        if (blocked) Block(reason);
        else Unblock(reason);
    }

    /// <summary>Drops every reason without an event.</summary>
    public void Clear() => blockReasons.Clear();
}
