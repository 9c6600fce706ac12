/*
 * Checks the in-memory level model, which keeps derived state up to date while cells and layers
 * change: cell counts per code, tile type counts, the tile-below flags and layer indexes. Tests
 * build a level with NewLevel, paint cells by setting CellType, and then read the derived values
 * without asking for a refresh. Even layers are 8 x 10 and odd layers 7 x 9, shifted by half a
 * tile, so many expected numbers depend on whether a layer index is even or odd.
 */
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Tests.Levels;

public class LevelModelTests
{
    /// <summary>
    /// The tile type count is set before the layers are added, so later cell changes already have
    /// types to spread over.
    /// </summary>
    private static Level NewLevel(int layers = 1, int tileTypes = 1)
    {
        var level = new LevelFactory().Create();
        level.LevelDetails.TileTypesCount.Value = tileTypes;
        for (var i = 0; i < layers; i++) level.AddNewLayerToTop(true);
        return level;
    }

    /// <summary>
    /// Paints the first cells in index order, row by row. Each assignment goes through the
    /// property, so the level's counts follow.
    /// </summary>
    private static void Fill(Level level, int z, int count, char code)
    {
        var cells = level.Layers[z].Cells;
        for (var i = 0; i < count; i++) cells[i].CellType = code;
    }

    /// <summary>
    /// 20 cells hold six full threes, two per type, and the 2 left over go to the first type: 8, 6,
    /// 6. 45 cells hold fifteen threes, split 4, 4, 4, 3. With no cells the counts still show 3,
    /// the lowest value a tile type can store.
    /// </summary>
    [Theory]
    [InlineData(20, 3, new[] { 8, 6, 6 })]
    [InlineData(45, 4, new[] { 12, 12, 12, 9 })]
    [InlineData(9, 1, new[] { 9 })]
    [InlineData(0, 2, new[] { 3, 3 })]
    public void NormalTileCellsAreSpreadOverTheTileTypesInThrees(int cells, int types, int[] expected)
    {
        var level = NewLevel(layers: 1, tileTypes: types);
        // Teleporting cells take tile types as well, match-four cells do not.
        Fill(level, 0, cells, CellType.ClassicTile);
        // Swapping one classic cell for a teleporting one must not change the spread. With zero
        // cells the first cell stays empty.
        level.Layers[0].Cells[0].CellType = cells > 0 ? CellType.Teleporting : CellType.Empty;
        // Index 79 is the last cell of the 80, out of reach of the filled cells.
        level.Layers[0].Cells[79].CellType = CellType.Match4;
        Assert.Equal(expected, level.TileTypes.Select(t => t.Count));
        Assert.Equal(1, level.CountCellsOfType(CellType.Match4));
        Assert.Equal(cells + 1, level.CountNonEmptyCells());
    }

    [Fact]
    public void WithoutTileTypesTheSpreadLeavesEverythingAlone()
    {
        var level = NewLevel(tileTypes: 0);
        Fill(level, 0, 12, CellType.ClassicTile);
        // With zero types there is nothing to spread over; painting must still work and the cells
        // must still be counted.
        Assert.Empty(level.TileTypes);
        Assert.Equal(12, level.CountCellsOfType(CellType.ClassicTile));
    }

    /// <summary>
    /// Clamping to 3 and 99 happens on assignment, and both limits are multiples of three. A count
    /// of 10 is within range, so it is stored as given and only flagged invalid.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(120, 99, true)]
    [InlineData(10, 10, false)]
    public void TileTypeCountIsClampedAndMustBeAMultipleOfThree(int set, int stored, bool valid)
    {
        var tileType = new LevelTileType(0);
        tileType.Count = set;
        Assert.Equal((stored, valid), (tileType.Count, tileType.IsValid));
    }

    [Fact]
    public void SettingTheSameCodeRaisesNothingAndCountsNothing()
    {
        var level = NewLevel();
        var cell = level.Layers[0].Cells[5];
        cell.CellType = CellType.ClassicTile;
        // The handlers are attached after the first assignment, so only the repeated one could
        // raise the counter.
        var events = 0;
        level.CellTypeChanged += (_, _) => events++;
        level.TilesCountChanged += (_, _) => events++;
        cell.CellType = CellType.ClassicTile;
        Assert.Equal(0, events);
        Assert.Equal(1, level.CountCellsOfType(CellType.ClassicTile));
    }

    [Fact]
    public void UpperCellsKnowWhetherATileLiesBelowThem()
    {
        var level = NewLevel(layers: 3);
        // Bottom cells have nothing under them and report true, so they count as supported.
        Assert.All(level.Layers[0].Cells, c => Assert.True(c.HasTileBelow));
        // An odd-layer cell at (x, y) lies over (x, y), (x+1, y), (x, y+1), (x+1, y+1) of the even layer below.
        var upper = level[new Position(2, 3, 1)]!;
        Assert.False(upper.HasTileBelow);
        var changes = 0;
        // One lower cell can lie under several upper cells, so the handler counts only changes of
        // the observed one: once when the tile appears and once when it goes.
        level.CellHasTileBelowChanged += c => { if (c == upper) changes++; };
        var below = level[new Position(3, 4, 0)]!;
        below.CellType = CellType.ClassicTile;
        Assert.True(upper.HasTileBelow);
        below.CellType = CellType.Empty;
        Assert.False(upper.HasTileBelow);
        Assert.Equal(2, changes);
        // An even-layer cell at (x, y) lies over (x-1, y), (x, y-1), (x-1, y-1), (x, y) of the odd layer below.
        var top = level[new Position(3, 3, 2)]!;
        // (2,2) is the (x-1, y-1) neighbour of the cell at (3,3). The cell at (4,4) rests on x and
        // y of 3 and 4 only, so it stays without a tile below.
        level[new Position(2, 2, 1)]!.CellType = CellType.ClassicTile;
        Assert.True(top.HasTileBelow);
        Assert.False(level[new Position(4, 4, 2)]!.HasTileBelow);
    }

    [Fact]
    public void LookupsOutsideTheLevelYieldNothing()
    {
        var level = NewLevel(layers: 2);
        Assert.Null(level[new Position(0, 0, -1)]);
        Assert.Null(level[new Position(0, 0, 2)]);
        // x 7 exists on an even layer but not on an odd one, which is only seven cells wide.
        Assert.Null(level[new Position(7, 0, 1)]);
        Assert.NotNull(level[new Position(7, 9, 0)]);
        Assert.Equal((8, 10), Level.GetLayerDimensions(0));
        Assert.Equal((7, 9), Level.GetLayerDimensions(1));
    }

    [Fact]
    public void ActiveLayerIsClampedAndSetsLayerStates()
    {
        var level = NewLevel(layers: 3);
        // An index past the top selects the top layer, here 2. Only the layer directly beneath it
        // is marked as below active.
        level.ActiveLayer = 20;
        Assert.Equal(2, level.ActiveLayer);
        Assert.Equal(new[] { LayerStates.Inactive, LayerStates.BelowActive, LayerStates.Active }, level.Layers.Select(l => l.State));
    }

    [Fact]
    public void WidthCountsOddLayersHalfATileRightAndIsZeroWithoutTiles()
    {
        var level = NewLevel(layers: 2);
        Assert.Equal(0f, level.GetWidth());
        level[new Position(1, 0, 0)]!.CellType = CellType.ClassicTile;
        level[new Position(6, 0, 1)]!.CellType = CellType.ClassicTile;
        // The left edge is x 1. The right tile starts at 6 + 0.5 because its layer is odd and ends
        // one tile later at 7.5, so the width is 6.5.
        Assert.Equal(6.5f, level.GetWidth());
    }

    [Fact]
    public void InsertedLayersAreReindexedAndRemovingALayerUncountsItsCells()
    {
        var level = NewLevel(layers: 1);
        Fill(level, 0, 6, CellType.ClassicTile);
        // Inserting two layers at the bottom pushes the filled layer to index 2. Its cells must
        // take the new z as well, because positions are looked up by layer.
        level.InsertLayers(0, 2);
        Assert.Equal(new[] { 0, 1, 2 }, level.Layers.Select(l => l.Index));
        Assert.Equal(2, level.Layers[2].Cells[0].Position.Z);
        Assert.Equal(3, level.LevelDetails.LayersCount.Value);
        Assert.Equal(6, level.CountCellsOfType(CellType.ClassicTile));
        // The last layer is now the filled one, so its six tiles must leave the count with it.
        level.RemoveLastLayer();
        Assert.Equal(0, level.CountCellsOfType(CellType.ClassicTile));
    }

    [Fact]
    public void DetailTextThatIsNoIntegerIsLoggedAndMarksTheDetailInvalid()
    {
        using var log = Log.Capture();
        var detail = new LevelDetails().LayersCount;
        // Too large a number is clamped to 15 and accepted. Text that cannot be parsed keeps the
        // previous value, so only IsValid tells the caller that the input failed.
        detail.SetValueFromString("40");
        Assert.Equal((15, true), (detail.Value, detail.IsValid));
        detail.SetValueFromString("two");
        Assert.Equal((15, false), (detail.Value, detail.IsValid));
        Assert.Contains("It's impossible to parse two to int", log.Errors);
    }
}
