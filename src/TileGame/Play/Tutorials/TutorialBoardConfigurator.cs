using TileGame.Board;
using TileGame.Engine.Diagnostics;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Play.Tutorials;

/// <summary>
/// Prepares a freshly dealt board for the first-time tutorial: three extra tiles of three types for the hand, and
/// three free tiles for the player (a pair, then a match). Every draw comes from one generator seeded anew, so a
/// level, a deal seed and a tutorial seed always give the same board. A board that cannot take the tutorial is
/// left as it was dealt.
/// </summary>
public sealed class TutorialBoardConfigurator
{
    public const string ErrorNotEnoughTypes = "Can't prepare board for tutorial: Not enough tile types in the level!";
    public const string ErrorNotEnoughSelectable = "Can't prepare board for tutorial: Not enough selectable tiles!";

    private SubtractiveRandom rand = new(1);

    // Every type swap made so far, so that a preparation that has to give up can hand back the dealt board.
    private readonly List<(Tile A, Tile B)> swaps = new();

    public TutorialBoardInfo? PrepareBoardForTutorial(GameBoard board, int seed)
    {
        if (board.InitialTileTypes.Count < 3)
        {
            Log.Error(ErrorNotEnoughTypes);
            return null;
        }
        var selectable = 0;
        foreach (var tile in board)
        {
            if (tile.IsSelectable && ++selectable == 3) break;
        }
        if (selectable < 3)
        {
            Log.Error(ErrorNotEnoughSelectable);
            return null;
        }

        rand = new SubtractiveRandom(seed);
        swaps.Clear();
        var increased = board.InitialTileTypes[0];
        foreach (var t in board.InitialTileTypes)
            if (t.Count < increased.Count) increased = t;
        increased.Count += 3;

        var buffer = new List<Tile>(3);
        for (var i = 0; i < 3; i++)
        {
            var tile = new Tile(FindFreePosition(board), increased.Id, CellType.ClassicTile, board.TileSize);
            buffer.Add(tile);
            board.AddTile(tile);
        }

        var highlightTypes = board.InitialTileTypes.Where(t => !ReferenceEquals(t, increased))
            .Select(t => (Type: t.Id, Key: rand.Next())).ToList()
            .OrderBy(t => t.Key).Select(t => t.Type).Take(2).ToArray();

        for (var i = 1; i <= 2; i++)
        {
            var type = highlightTypes[i - 1];
            var onBoard = board.GetRandomTile(rand, t => t.Type == type);
            if (onBoard != null) SwapTypes(onBoard, buffer[i]);
        }

        foreach (var tile in buffer) board.RemoveTile(tile);
        var highlighted = GetHighlightableTiles(board, highlightTypes[0], highlightTypes[1]);
        foreach (var tile in buffer) board.AddTile(tile);

        if (highlighted == null)
        {
            // Hand back the board as dealt: an ordinary play of it must stay winnable.
            for (var i = swaps.Count - 1; i >= 0; i--) SwapTypes(swaps[i].A, swaps[i].B, record: false);
            foreach (var tile in buffer) board.RemoveTile(tile);
            increased.Count -= 3;
            Log.Error(ErrorNotEnoughSelectable);
            return null;
        }

        var info = new TutorialBoardInfo();
        info.TilesToBePlacedInHand.AddRange(buffer);
        info.TilesToBeHighlighted.AddRange(highlighted);
        return info;
    }

    /// <summary>The first empty cell from the top layer down; a new layer on top when every cell is taken.</summary>
    public static Position FindFreePosition(GameBoard board)
    {
        for (var z = board.LayerCount - 1; z >= 0; z--)
        {
            var even = z % 2 == 0;
            var width = even ? 8 : 7;
            var height = even ? 10 : 9;
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    var p = new Position(x, y, z);
                    if (board[p] == null) return p;
                }
            }
        }
        return new Position(0, 0, board.LayerCount);
    }

    private List<Tile>? GetHighlightableTiles(GameBoard board, int h0, int h1)
    {
        var chosen = new List<Tile>(3);
        var group0 = board.IterateFromTopToBottom(t => t.Type == h0).ToList();
        var group1 = board.IterateFromTopToBottom(t => t.Type == h1).ToList();

        var free0 = group0.Where(t => t.TilesAboveCount == 0).ToList();
        if (free0.Count > 0) chosen.Add(free0[rand.Next(free0.Count)]);
        else if (!SwapHighlightableTile(board, group0, chosen, h0, h1)) return null;

        var free1 = group1.Where(t => t.TilesAboveCount == 0).ToList();
        if (free1.Count > 1)
        {
            chosen.AddRange(free1.Select(t => (Tile: t, Key: rand.Next())).ToList().OrderBy(t => t.Key).Take(2).Select(t => t.Tile));
            return chosen;
        }
        if (free1.Count == 1)
        {
            chosen.Add(free1[0]);
            group1.Remove(free1[0]);
        }
        while (chosen.Count < 3)
        {
            if (!SwapHighlightableTile(board, group1, chosen, h0, h1)) return null;
        }
        return chosen;
    }

    /// <summary>
    /// Gives a free tile of another type the group's type, in exchange for a covered tile of the group. Scans for a
    /// candidate first: drawing at random on a board that has none would never end.
    /// </summary>
    private bool SwapHighlightableTile(GameBoard board, List<Tile> group, List<Tile> chosen, int h0, int h1)
    {
        bool Suitable(Tile t) => t.IsSelectable && t.Type != h0 && t.Type != h1 && !chosen.Contains(t);
        if (group.Count == 0 || !board.IterateFromTopToBottom(Suitable).Any()) return false;
        var covered = group[rand.Next(group.Count)];
        Tile drawn;
        do drawn = board.GetRandomTile(rand)!;
        while (!Suitable(drawn));
        SwapTypes(drawn, covered);
        chosen.Add(drawn);
        group.Remove(covered);
        return true;
    }

    private void SwapTypes(Tile a, Tile b, bool record = true)
    {
        (a.Type, b.Type) = (b.Type, a.Type);
        if (record) swaps.Add((a, b));
    }
}
