/*
 * Plays complete games on the game model without any views, to measure the cost of a deal and of
 * the moves that follow. Setup prepares one layout and one level type that all games share;
 * NewGame deals from a seed, and PlayOne taps random selectable tiles until the game has fully
 * finished. PlayOne also plays the presenter's part: it reports each arrival in the hand and each
 * matched tile that disappears, which the game waits for before it counts as finished.
 */
using BenchmarkDotNet.Attributes;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Tests.Play;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Bench;

/// <summary>
/// Plays 1,000 random legal games of a 150-tile classic level through the model alone: deal, taps on
/// random free tiles, and the animation reports a presenter would send, until each play has ended.
/// </summary>
[MemoryDiagnoser]
public class GameBenchmark
{
    public const int Games = 1000;

    /// <summary>
    /// A context with no level or game in it, enough to create the level types.
    /// </summary>
    private sealed class Context : IGamePlayContext
    {
        public string? GameTypeFlow => null;
        public Level? Level => null;
        public Game? Game => null;
    }

    private readonly TilePositionProvider geometry = new();
    private readonly BoardGeneratorRandom generator = new();
    private readonly StopwatchesContainerMock stopwatches = new();
    private readonly Blocks blocks = new();
    private readonly GameEvents events = new();
    private readonly List<Tile> free = new();
    private readonly List<Tile> matchedViews = new();
    private readonly Dictionary<char, int> shown = new();
    /// <summary>
    /// Seeded once and not reset, so the taps continue the sequence from one invocation to the next
    /// while the deals repeat by seed.
    /// </summary>
    private readonly SubtractiveRandom taps = new(7);
    private LevelTypeConfig classic = null!;
    private LevelLayout layout = null!;

    /// <summary>Moves of the last run, for allocations per move.</summary>
    public static long Moves { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var cells = new List<(Position, char)>();
        // The three layers hold 80, 63 and 7 cells, 150 in all, which matches the 10 types of 15
        // tiles below. A change to one side needs the same change to the other.
        for (int y = 0; y < 10; y++) for (int x = 0; x < 8; x++) cells.Add((new Position(x, y, 0), CellType.ClassicTile));
        for (int y = 0; y < 9; y++) for (int x = 0; x < 7; x++) cells.Add((new Position(x, y, 1), CellType.ClassicTile));
        for (int x = 1; x < 8; x++) cells.Add((new Position(x, 4, 2), CellType.ClassicTile));
        layout = new LevelLayout(cells, Enumerable.Range(0, 10).Select(i => new TileType(i, 15)).ToList());
        classic = LevelTypeConfig.CreateAll(events, new Context(), new TeleportingTilesMechanics(new Context()))[0];
        // Each cell type gets an entry up front, because the decrement in PlayOne throws on a
        // missing key.
        foreach (var c in CellType.AllTypes) shown[c] = 0;
    }

    [Benchmark(OperationsPerInvoke = Games)]
    public long PlayRandomGames()
    {
        Moves = 0;
        for (int seed = 0; seed < Games; seed++) Moves += PlayOne(seed);
        return Moves;
    }

    /// <summary>The deal and setup alone, so that what the moves allocate can be told apart.</summary>
    [Benchmark(OperationsPerInvoke = Games)]
    public long DealGamesOnly()
    {
        long tiles = 0;
        for (int seed = 0; seed < Games; seed++) tiles += NewGame(seed).Board.TilesCount;
        return tiles;
    }

    private Game NewGame(int seed)
    {
        // The layout is shared by all games, so its counts are set back to 15 before every deal.
        foreach (var t in layout.TileTypes) t.Count = 15;
        var board = new GameBoard(geometry);
        generator.SetSeed(seed);
        generator.SetBoardTiles(board, layout);
        var hand = new Hand(7, classic, stopwatches);
        var game = new Game(board, hand, classic, stopwatches, blocks, events, new GameModeStates(null, null));
        // Each game has its own hand, so the handler is attached anew; all hands feed the one
        // matchedViews list.
        hand.TilesMatched += OnMatched;
        return game;
    }

    private int PlayOne(int seed)
    {
        var game = NewGame(seed);
        var board = game.Board;
        shown[CellType.ClassicTile] = board.TilesCount;

        int moves = 0;
        while (!game.IsFinishedCompletely)
        {
            free.Clear();
            board.FillTiles(free, IsSelectable);
            var chosen = free[taps.Next(free.Count)];
            game.MoveToHand(chosen, false, true, false);
            moves++;
            // Reports that the tile has landed straight after the tap, as if its animation took no
            // time.
            game.HandleTileViewMovedToHand(chosen);
            // OnMatched has gathered these tiles during the calls above. They are counted down one
            // by one, with a report after each, and the list is cleared so that no tile is counted
            // again after the next move.
            foreach (var tile in matchedViews)
            {
                shown[tile.CellType]--;
                game.HandleTileViewCountChanged(shown);
            }
            matchedViews.Clear();
        }
        return moves;
    }

    /// <summary>
    /// One delegate kept for all moves, so that passing the filter adds no allocation to the
    /// figures.
    /// </summary>
    private static readonly Func<Tile, bool> IsSelectable = t => t.IsSelectable;

    private void OnMatched(Tile[] set) => matchedViews.AddRange(set);
}
