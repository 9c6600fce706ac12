using BenchmarkDotNet.Attributes;
using TileGame.Board;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Bench;

/// <summary>Deals a 15-layer level of 300 tiles and recomputes its covering.</summary>
[MemoryDiagnoser]
public class DealBenchmark
{
    private readonly TilePositionProvider geometry = new();
    private readonly BoardGeneratorRandom generator = new();
    private LevelLayout layout = null!;
    private GameBoard dealt = null!;

    [GlobalSetup]
    public void Setup()
    {
        var cells = new List<(Position, char)>();
        for (int z = 0; z < 15; z++)
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 5; x++)
                    cells.Add((new Position(x + 1, y + 1, z), CellType.ClassicTile));
        layout = new LevelLayout(cells, Enumerable.Range(0, 20).Select(i => new TileType(i, 15)).ToList());
        dealt = Deal();
    }

    [Benchmark]
    public GameBoard Deal()
    {
        foreach (var t in layout.TileTypes) t.Count = 15;
        var board = new GameBoard(geometry);
        generator.SetSeed(42);
        if (!generator.SetBoardTiles(board, layout)) throw new InvalidOperationException("deal failed");
        return board;
    }

    [Benchmark]
    public void RecalculateCovering() => dealt.RecalculateAllTilesAbove();
}
