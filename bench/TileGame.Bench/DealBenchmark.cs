using BenchmarkDotNet.Attributes;
using TileGame.Board;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Bench;

/// <summary>
/// Deals a 15-layer level of stacked tiles (300 as before, and larger boards up to what the level format holds)
/// in 20 types and recomputes its covering.
/// </summary>
[MemoryDiagnoser]
public class DealBenchmark
{
    private readonly TilePositionProvider geometry = new();
    private readonly BoardGeneratorRandom generator = new();
    private LevelLayout layout = null!;
    private GameBoard dealt = null!;

    /// <summary>Tiles of the board: 15 equal layers filled row by row (300 is the old 5 x 4 per layer).</summary>
    [Params(300, 420, 1020, 2040)]
    public int Tiles { get; set; } = 300;

    private int perType;

    [GlobalSetup]
    public void Setup()
    {
        var cells = new List<(Position, char)>();
        var perLayer = Tiles / 15;
        var width = (int)Math.Ceiling(Math.Sqrt(perLayer));
        for (int z = 0; z < 15; z++)
            for (int i = 0; i < perLayer; i++)
                cells.Add((new Position(i % width + 1, i / width + 1, z), CellType.ClassicTile));
        perType = Tiles / 20;
        layout = new LevelLayout(cells, Enumerable.Range(0, 20).Select(i => new TileType(i, perType)).ToList());
        dealt = Deal();
    }

    [Benchmark]
    public GameBoard Deal()
    {
        foreach (var t in layout.TileTypes) t.Count = perType;
        var board = new GameBoard(geometry);
        generator.SetSeed(42);
        if (!generator.SetBoardTiles(board, layout)) throw new InvalidOperationException("deal failed");
        return board;
    }

    [Benchmark]
    public void RecalculateCovering() => dealt.RecalculateAllTilesAbove();
}
