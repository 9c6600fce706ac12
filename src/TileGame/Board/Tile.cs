using System.Numerics;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>One piece of a play: on the board, in the hand, or matched.</summary>
public sealed class Tile
{
    private HashSet<string>? blockReasons;
    // The positions above, kept as one bit per place a covering tile can take relative to this one:
    // (layer offset 1..16) x (one of the four overlapped quarters, or straight over). A dealt board of at
    // most 16 layers never needs more; anything else goes to the extra list.
    private ulong coverMask;
    private List<Position>? extraAbove;
    private bool hasAboveList;
    private Position position;
    private bool hasTilesAbove;
    private bool isDarkened;
    private TileStates state = TileStates.OnBoard;

    public Tile() { }

    public Tile(Position position, int type, char cellType, TileSize tileSize)
    {
        this.position = position;
        Type = type;
        CellType = cellType;
        TileSize = tileSize;
    }

    /// <summary>Picture type id; -1 for every match-four tile.</summary>
    public int Type { get; set; }

    /// <summary>The cell code the tile was dealt on: "t", "g" or "j".</summary>
    public char CellType { get; set; }

    /// <summary>Where it lies on the board; kept while it is in the hand.</summary>
    public Position Position
    {
        get => position;
        set
        {
            if (position == value) return;
            if (!hasAboveList || TilesAboveCount == 0)
            {
                position = value;
                return;
            }
            // Bits are relative to the tile's place: re-file every recorded position for the new one, so each
            // lives in exactly one of the two stores (a bit when it has one, else the list) and a later add or
            // remove of it finds it there.
            var above = MaterializeAbove();
            coverMask = 0;
            extraAbove?.Clear();
            position = value;
            foreach (var p in above)
            {
                if (TryGetCoverBit(p, out ulong bit)) coverMask |= bit;
                else (extraAbove ??= new List<Position>(4)).Add(p);
            }
            // What covers it now lies elsewhere relative to it.
            SetIsVisible();
        }
    }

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

    public int TilesAboveCount => BitOperations.PopCount(coverMask) + (extraAbove?.Count ?? 0);

    /// <summary>
    /// Positions of the board tiles lying above (a fresh copy, lowest layer first); null when nothing was
    /// ever recorded.
    /// </summary>
    public IReadOnlyList<Position>? AboveTilesPositions => hasAboveList ? MaterializeAbove() : null;

    public bool IsInteractionBlocked => blockReasons is { Count: > 0 };

    public bool IsSelectable => TilesAboveCount == 0 && state == TileStates.OnBoard;

    public bool IsOnBoard => state == TileStates.OnBoard;

    public bool IsBlockedBy(string reason) => blockReasons?.Contains(reason) ?? false;

    public void AddTileAbove(Position position)
    {
        if (TryGetCoverBit(position, out ulong bit))
        {
            AddCoverBit(bit, position);
            return;
        }
        hasAboveList = true;
        {
            extraAbove ??= new List<Position>(4);
            if (extraAbove.Contains(position))
            {
                LogDuplicate(position);
                return;
            }
            extraAbove.Add(position);
        }
        HasTilesAbove = true;
        // Covering only grows here, so a hidden tile stays hidden.
        if (IsVisible) SetIsVisible();
    }

    /// <summary>AddTileAbove for a position whose cover bit the board has already worked out.</summary>
    internal void AddCoverBit(ulong bit, Position position)
    {
        hasAboveList = true;
        if ((coverMask & bit) != 0)
        {
            LogDuplicate(position);
            return;
        }
        coverMask |= bit;
        HasTilesAbove = true;
        if (IsVisible) SetIsVisible();
    }

    /// <summary>RemoveTileAbove for a position whose cover bit the board has already worked out.</summary>
    internal void RemoveCoverBit(ulong bit)
    {
        if (!hasAboveList) return;
        coverMask &= ~bit;
        HasTilesAbove = TilesAboveCount > 0;
        if (!IsVisible) SetIsVisible();
    }

    public void RemoveTileAbove(Position position)
    {
        if (!hasAboveList) return;
        if (TryGetCoverBit(position, out ulong bit)) coverMask &= ~bit;
        else extraAbove?.Remove(position);
        HasTilesAbove = TilesAboveCount > 0;
        // Covering only shrinks here, so a visible tile stays visible.
        if (!IsVisible) SetIsVisible();
    }

    /// <summary>
    /// The same end state as removing every recorded position one by one (covered flag false, visible,
    /// one HasTilesAboveChanged).
    /// </summary>
    internal void ClearTilesAbove()
    {
        if (TilesAboveCount == 0) return;
        coverMask = 0;
        extraAbove?.Clear();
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

    private const ulong StraightOverMask = 0xF0F0F0F0F0F0F0F0UL; // even layer offsets: same parity
    private const ulong QuarterMask = 0x0F0F0F0F0F0F0F0FUL;      // odd layer offsets: the four quarters

    private bool TryGetCoverBit(Position above, out ulong bit)
    {
        bit = 0;
        int d = above.Z - position.Z;
        if (d < 1 || d > 16) return false;
        int slot;
        if ((d & 1) == 0)
        {
            if (above.X != position.X || above.Y != position.Y) return false;
            slot = 0;
        }
        else
        {
            int dx = above.X - position.X, dy = above.Y - position.Y;
            slot = QuarterSlot((position.Z & 1) == 0, dx, dy);
            if (slot < 0) return false;
        }
        bit = 1UL << (((d - 1) << 2) | slot);
        return true;
    }

    // Slots in the order of the covering table of the tile's own layer parity.
    private static int QuarterSlot(bool evenLayer, int dx, int dy) => evenLayer
        ? (dx, dy) switch { (-1, 0) => 0, (0, -1) => 1, (-1, -1) => 2, (0, 0) => 3, _ => -1 }
        : (dx, dy) switch { (0, 0) => 0, (1, 0) => 1, (0, 1) => 2, (1, 1) => 3, _ => -1 };

    private static (int Dx, int Dy) QuarterOffset(bool evenLayer, int slot) => evenLayer
        ? slot switch { 0 => (-1, 0), 1 => (0, -1), 2 => (-1, -1), _ => (0, 0) }
        : slot switch { 0 => (0, 0), 1 => (1, 0), 2 => (0, 1), _ => (1, 1) };

    private List<Position> MaterializeAbove()
    {
        var list = new List<Position>(TilesAboveCount);
        bool even = (position.Z & 1) == 0;
        for (ulong m = coverMask; m != 0; m &= m - 1)
        {
            int b = BitOperations.TrailingZeroCount(m);
            int d = (b >> 2) + 1;
            if ((d & 1) == 0) list.Add(position with { Z = position.Z + d });
            else
            {
                var (dx, dy) = QuarterOffset(even, b & 3);
                list.Add(new Position(position.X + dx, position.Y + dy, position.Z + d));
            }
        }
        if (extraAbove != null) list.AddRange(extraAbove);
        return list;
    }

    private void LogDuplicate(Position above) =>
        Log.Error("Tile {0} already has tile above with position {1}", position, above);

    // Hidden when a tile lies straight over it (same parity, two or more layers up) or when all four
    // quarters are covered from the layers of the other parity; tiles on z+1 and z+3 over the same
    // quarter count once.
    private void SetIsVisible()
    {
        if (extraAbove is not { Count: > 0 })
        {
            ulong quarters = coverMask & QuarterMask;
            quarters |= quarters >> 32;
            quarters |= quarters >> 16;
            quarters |= quarters >> 8;
            IsVisible = (coverMask & StraightOverMask) == 0 && BitOperations.PopCount(quarters & 0xF) < 4;
            return;
        }
        int ownParity = position.Z & 1;
        var distinct = new HashSet<(int, int)>();
        foreach (var p in MaterializeAbove())
        {
            if ((p.Z & 1) == ownParity)
            {
                IsVisible = false;
                return;
            }
            distinct.Add((p.X, p.Y));
        }
        IsVisible = distinct.Count < 4;
    }
}
