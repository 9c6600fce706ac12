using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>Blocks on taps of board tiles: all tiles, or the tiles of one cell code.</summary>
public sealed class TileInputBlocks
{
    private readonly Dictionary<char, CommonBlock> blocks = new();

    public TileInputBlocks()
    {
        foreach (var cellType in CellType.AllTypes) blocks[cellType] = new CommonBlock();
    }

    public CommonBlock AllTilesBlock { get; } = new();

    public CommonBlock? GetCellTypeBlock(char cellType)
    {
        if (blocks.TryGetValue(cellType, out var block)) return block;
        Log.Error("There is no cell type block for cell type {0}", cellType);
        return null;
    }
}
