using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>One piece of a play: on the board, in the hand, or matched.</summary>
public sealed class Tile
{
    private HashSet<string>? blockReasons;
    private List<Position>? aboveTilePositions;
    // May-contain filter over the above-list: a clear bit proves a position absent, so the duplicate
    // check walks the list only on a (rare) hit. Bits are dropped only when the list empties.
    private ulong aboveFilter;
    private bool hasTilesAbove;
    private bool isDarkened;
    private TileStates state = TileStates.OnBoard;

    public Tile() { }

    public Tile(Position position, int type, char cellType, TileSize tileSize)
    {
        Position = position;
        Type = type;
        CellType = cellType;
        TileSize = tileSize;
    }

    /// <summary>Picture type id; -1 for every match-four tile.</summary>
    public int Type { get; set; }

    /// <summary>The cell code the tile was dealt on: "t", "g" or "j".</summary>
    public char CellType { get; set; }

    /// <summary>Where it lies on the board; kept while it is in the hand.</summary>
    public Position Position { get; set; }

    /// <summary>True when the last move into the hand was not a player's tap.</summary>
    public bool IsMovedByMagicMatch { get; set; }

    public TileSize TileSize { get; set; }

    /// <summary>Written only by the visibility rule.</summary>
    public bool IsVisible { get; private set; } = true;

    /// <summary>One-shot hint to the view: skip the animation of the next state change.</summary>
    public bool MoveImmediate { get; set; }

    public event Action<Tile>? HasTilesAboveChanged;
    public event Action<Tile>? StateChanged;
    public event Action<Tile>? IsDarkenedChanged;

    public TileStates State
    {
        get => state;
        set
        {
            if (state == value) return;
            state = value;
            StateChanged?.Invoke(this);
            MoveImmediate = false;
        }
    }

    public bool HasTilesAbove
    {
        get => hasTilesAbove;
        set
        {
            if (hasTilesAbove == value) return;
            hasTilesAbove = value;
            HasTilesAboveChanged?.Invoke(this);
        }
    }

    public bool IsDarkened
    {
        get => isDarkened;
        set
        {
            if (isDarkened == value) return;
            isDarkened = value;
            IsDarkenedChanged?.Invoke(this);
        }
    }

    public int TilesAboveCount => aboveTilePositions?.Count ?? 0;

    /// <summary>Positions of the board tiles lying above; null when nothing was ever recorded.</summary>
    public IReadOnlyList<Position>? AboveTilesPositions => aboveTilePositions;

    public bool IsInteractionBlocked => blockReasons is { Count: > 0 };

    public bool IsSelectable => TilesAboveCount == 0 && state == TileStates.OnBoard;

    public bool IsOnBoard => state == TileStates.OnBoard;

    public bool IsBlockedBy(string reason) => blockReasons?.Contains(reason) ?? false;

    public void AddTileAbove(Position position)
    {
        aboveTilePositions ??= new List<Position>(8);
        ulong bit = FilterBit(position);
        if ((aboveFilter & bit) != 0 && aboveTilePositions.Contains(position))
        {
            Log.Error("Tile {0} already has tile above with position {1}", Position, position);
            return;
        }
        aboveFilter |= bit;
        aboveTilePositions.Add(position);
        HasTilesAbove = true;
        // Covering only grows here, so a hidden tile stays hidden.
        if (IsVisible) SetIsVisible();
    }

    public void RemoveTileAbove(Position position)
    {
        if (aboveTilePositions == null) return;
        aboveTilePositions.Remove(position);
        if (aboveTilePositions.Count == 0) aboveFilter = 0;
        HasTilesAbove = aboveTilePositions.Count > 0;
        // Covering only shrinks here, so a visible tile stays visible.
        if (!IsVisible) SetIsVisible();
    }

    /// <summary>
    /// The same end state as removing every recorded position one by one (covered flag false, visible,
    /// one HasTilesAboveChanged), without the quadratic walk.
    /// </summary>
    internal void ClearTilesAbove()
    {
        if (aboveTilePositions == null || aboveTilePositions.Count == 0) return;
        aboveTilePositions.Clear();
        aboveFilter = 0;
        IsVisible = true;
        HasTilesAbove = false;
    }

    public void Block(string reason) => (blockReasons ??= new HashSet<string>(StringComparer.Ordinal)).Add(reason);

    public void Unblock(string reason) => blockReasons?.Remove(reason);

    /// <summary>Drops per-play listeners and blocks before the tile object is dropped or re-dealt.</summary>
    public void Reset()
    {
        IsMovedByMagicMatch = false;
        HasTilesAboveChanged = null;
        StateChanged = null;
        blockReasons?.Clear();
    }

    public override string ToString() =>
        $"Tile type {Type} at {Position} IsVisible: {IsVisible} IsSelectable: {IsSelectable} State: {State} HasTilesAbove: {HasTilesAbove}";

    // Above-positions of one tile differ in layer and in the parity of x and y, so this is exact for
    // the first sixteen layers above.
    private static ulong FilterBit(Position p) => 1UL << (((p.Z & 15) << 2) | ((p.X & 1) << 1) | (p.Y & 1));

    // Hidden when a tile lies straight over it (same parity, two or more layers up) or when all four
    // quarters are covered from the layers of the other parity.
    private void SetIsVisible()
    {
        var list = aboveTilePositions!;
        int ownParity = Position.Z & 1;
        int distinct = 0;
        long q0 = 0, q1 = 0, q2 = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if ((p.Z & 1) == ownParity)
            {
                IsVisible = false;
                return;
            }
            long key = ((long)p.X << 32) | (uint)p.Y;
            if (distinct > 0 && q0 == key) continue;
            if (distinct > 1 && q1 == key) continue;
            if (distinct > 2 && q2 == key) continue;
            if (distinct == 3)
            {
                IsVisible = false;
                return;
            }
            if (distinct == 0) q0 = key;
            else if (distinct == 1) q1 = key;
            else q2 = key;
            distinct++;
        }
        IsVisible = true;
    }
}
