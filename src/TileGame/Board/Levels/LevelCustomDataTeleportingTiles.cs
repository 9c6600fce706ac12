/*
 * Holds the ordered teleport positions, where an index in the list is a rank, and announces edits
 * made through its methods. Changing the list directly raises no event.
 */
namespace TileGame.Board.Levels;

/// <summary>The teleport order of a teleporting level.</summary>
public sealed class LevelCustomDataTeleportingTiles
{
    public List<Position> PositionsOrder { get; } = new();

    public event Action<(Position Position, bool Added)>? PositionsOrderModified;

    public void AddPosition(Position position)
    {
        PositionsOrder.Add(position);
        PositionsOrderModified?.Invoke((position, true));
    }

    public void RemovePosition(Position position)
    {
        // Takes out the first equal entry, so the positions behind it move down one rank.
        PositionsOrder.Remove(position);
        PositionsOrderModified?.Invoke((position, false));
    }
}
