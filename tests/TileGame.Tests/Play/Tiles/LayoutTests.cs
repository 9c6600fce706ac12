/*
 * Checks where tiles stand: cell to world positions, recentring for a board or level, the tilted
 * variant, the choice of tile size, hand slots and the deal animation. The position tests share
 * one round-numbered configuration, so each expected value can be worked out by hand on a grid of
 * 8 columns and 10 rows. A provider answers from the grid's default placement until a Recalculate
 * call shifts it to the tiles of a board or level. The nested Deal class runs the layer animation
 * in a headless host, stepping time to known points of the deal.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Play.Layout;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play.Tiles;

public class LayoutTests
{
    // Round numbers make the expected positions readable: cells 100 x 120 with 10 x 20 gaps, layers 30 apart.
    private static readonly TileViewConfiguration Config = new()
    {
        TileDimensions = new Vector3(100, 120, 20),
        TileSpacing = new Vector3(10, 20, 10),
        BoardCenterPoint = new Vector3(0, 200, 0),
        TileScaleCoefficientNormal = 1f,
        TileScaleCoefficientBig = 1.5f,
    };

    /// <summary>
    /// Compares by distance, since the sums of floats may differ from the written values in the
    /// last digits.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The size is set on the board and on each tile alike. Without positions the result is an
    /// empty board, which the recentring test uses as an edge case.
    /// </summary>
    private static Board.Board BoardWith(TileSize size, params Position[] positions)
    {
        var board = new Board.Board(new TilePositionProvider()) { TileSize = size };
        foreach (var p in positions) board.AddTile(new Tile(p, 0, CellType.ClassicTile, size));
        return board;
    }

    /// <summary>
    /// Cell steps include the gap, 110 across and 140 up, while the odd-layer shift is half a bare
    /// tile, 50 and 60. Layer 2 is back on the even grid, only 60 nearer, so the shift depends on
    /// parity and does not add up.
    /// </summary>
    [Fact]
    public void TheGridLaysEvenAndOddLayersHalfATileApartAndStacksTowardTheViewer()
    {
        var provider = new FixedSizeTileWorldPositionProvider(Config);
        // W = 8*100 + 7*10 = 870, H = 10*120 + 9*20 = 1380: cell (0,0,0) at (-435 + 50, 200 - 690 + 60).
        AssertNear(new Vector3(-385, -430, 0), provider.GetWorldPosition(new Position(0, 0, 0)));
        AssertNear(new Vector3(-385 + 3 * 110, -430 + 2 * 140, 0), provider.GetWorldPosition(new Position(3, 2, 0)));
        // Odd layers: half a tile right and up, one depth step (20 + 10) nearer.
        AssertNear(new Vector3(-385 + 3 * 110 + 50, -430 + 2 * 140 + 60, -30), provider.GetWorldPosition(new Position(3, 2, 1)));
        AssertNear(new Vector3(-385 + 3 * 110, -430 + 2 * 140, -60), provider.GetWorldPosition(new Position(3, 2, 2)));
    }

    /// <summary>
    /// One provider is recalculated four times, so each result must come from the new board alone
    /// and keep nothing of the previous shift.
    /// </summary>
    [Fact]
    public void ABoardIsRecentredOnItsBoundingBoxAndGrowsWithBigTiles()
    {
        var provider = new FixedSizeTileWorldPositionProvider(Config);
        var changes = 0;
        provider.SizesAndPositionsChanged += () => changes++;

        // Columns 2..5, rows 3..6 of layer 0: the middle (3.5, 4.5) lands on the board centre.
        provider.RecalculatePositionsForBoard(BoardWith(TileSize.Normal, new Position(2, 3, 0), new Position(5, 6, 0)));
        var a = provider.GetWorldPosition(new Position(2, 3, 0));
        var b = provider.GetWorldPosition(new Position(5, 6, 0));
        AssertNear(new Vector3(0, 200, 0), (a + b) / 2);
        // The change event fires once for a recalculation, however many tiles the board has.
        Assert.Equal(1, changes);

        // An odd-layer tile counts half a cell further: (0,0,1) alone is centred too.
        provider.RecalculatePositionsForBoard(BoardWith(TileSize.Normal, new Position(0, 0, 1)));
        // (The half-tile shift has no spacing in it, so the spacing shows as a small remainder.)
        AssertNear(new Vector3(-5, 190, -30), provider.GetWorldPosition(new Position(0, 0, 1)));

        // Big tiles: cells 150 x 180 plus the same gaps.
        provider.RecalculatePositionsForBoard(BoardWith(TileSize.Big, new Position(2, 3, 0), new Position(3, 3, 0)));
        // The difference of two neighbours cancels the centring, leaving the bare column step of
        // 150 + 10.
        var step = provider.GetWorldPosition(new Position(3, 3, 0)) - provider.GetWorldPosition(new Position(2, 3, 0));
        AssertNear(new Vector3(160, 0, 0), step);

        // No tiles: the two limits cancel, the offset is (3.5, 4.5) and cell (0, 0) lands on the centre.
        provider.RecalculatePositionsForBoard(BoardWith(TileSize.Normal));
        // Worked out: -385 + 3.5 * 110 = 0 and -430 + 4.5 * 140 = 200.
        AssertNear(new Vector3(0, 200, 0), provider.GetWorldPosition(new Position(0, 0, 0)));
    }

    /// <summary>
    /// A level and a board built from its cells must give the same positions, so a layout prepared
    /// from the level does not jump once the board exists.
    /// </summary>
    [Fact]
    public void ALevelIsCentredLikeItsBoardAndAlwaysForNormalTiles()
    {
        var level = new LevelJsonConverter(LevelConverter.CreateDefault())
            .Deserialize("""{"id":9,"type":"classic","data":{"ls":[{"c2":"26e2t52e"},{"c2":"20e1t42e"}],"tt":[3]}}""")!;
        var cells = level.Layers.SelectMany(l => l.Cells).Where(c => c.CellType != CellType.Empty).Select(c => c.Position).ToArray();
        // Guards the comparison below: if the record gave no cells, both sides would be centred as
        // empty and agree without proving anything.
        Assert.Equal(3, cells.Length);
        var fromLevel = new FixedSizeTileWorldPositionProvider(Config);
        var fromBoard = new FixedSizeTileWorldPositionProvider(Config);

        fromLevel.RecalculatePositionsForLevel(level);
        fromBoard.RecalculatePositionsForBoard(BoardWith(TileSize.Normal, cells));

        // Cell (0, 0, 0) is added to show that the shift applies to the whole grid, not just to
        // the cells that were measured.
        foreach (var p in cells.Append(new Position(0, 0, 0)))
            AssertNear(fromBoard.GetWorldPosition(p), fromLevel.GetWorldPosition(p));
    }

    /// <summary>
    /// The tilted provider turns the flat layout 25 degrees around the horizontal line through the
    /// board centre. Heights above that line shrink by cos 25 = 0.90631 and move away by sin 25 =
    /// 0.42262 of their length.
    /// </summary>
    [Fact]
    public void TheTiltKeepsTheCentreRowAndLeansRowsAboveAway()
    {
        var flat = new FixedSizeTileWorldPositionProvider(Config);
        var tilted = new FixedSizeTileWorldPositionProviderRotatedTiles(Config);
        // A quaternion holds the half angle: sin 12.5 = 0.21644 in X and cos 12.5 = 0.97630 in W.
        Assert.Equal(0.21644f, tilted.TileRotation.X, 4);
        Assert.Equal(0.97630f, tilted.TileRotation.W, 4);

        // With cells 140 apart in y, pick a layout where a row sits exactly on the centre: centre the board on
        // rows 4..6 (middle row 5, 4.5 + 0.5 off), then a tile one row up is 140 above it.
        foreach (var p in new[] { flat, tilted }) p.RecalculatePositionsForBoard(BoardWith(TileSize.Normal, new Position(0, 4, 0), new Position(7, 6, 0)));
        var centre = tilted.GetWorldPosition(new Position(3, 5, 0));
        AssertNear(flat.GetWorldPosition(new Position(3, 5, 0)), centre);
        Assert.Equal(200, centre.Y, 3);

        var up = tilted.GetWorldPosition(new Position(3, 6, 0));
        // Row 6 lies 140 above the centre when flat, so it ends at about 200 + 126.88 in height
        // and 59.17 farther back.
        Assert.Equal(200 + 140 * 0.90631f, up.Y, 2);
        Assert.Equal(140 * 0.42262f, up.Z, 2);
        // Each layer keeps its own depth step on top of the tilt.
        var upperLayer = tilted.GetWorldPosition(new Position(3, 5, 2));
        // The layer depth is added after the turn: turned with the rest, 60 would shrink to about
        // 54.4.
        Assert.Equal(-60, upperLayer.Z, 2);

        // 100 units above the centre row: 90.63 above and 42.26 farther.
        var rotated = Vector3.Transform(new Vector3(0, 100, 0), tilted.TileRotation);
        Assert.Equal(90.63f, rotated.Y, 2);
        Assert.Equal(42.26f, rotated.Z, 2);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 7 x 9 still gets big tiles, while one more column
    /// or one more row gives normal ones. With the switch off even a fitting layout stays normal.
    /// </summary>
    [Theory]
    [InlineData(7, 9, true, TileSize.Big)]
    [InlineData(8, 9, true, TileSize.Normal)]
    [InlineData(7, 10, true, TileSize.Normal)]
    [InlineData(7, 9, false, TileSize.Normal)]
    [InlineData(1, 1, true, TileSize.Big)]
    public void SmallLayoutsGetBigTilesOnlyWithTheSwitchOn(int width, int height, bool on, TileSize expected)
    {
        // An odd-layer position counts as it is: it must not widen the layout by half a cell.
        var layout = new LevelLayout();
        // The layout starts at column 1 and row 2, so the size has to be last minus first plus
        // one. For 7 x 9 the columns run 1 to 7 and the rows 2 to 10; counting from zero would
        // give 8 x 11.
        layout.TilePositions.Add((new Position(1, 2, 0), CellType.ClassicTile));
        layout.TilePositions.Add((new Position(width, height + 1, 0), CellType.ClassicTile));
        layout.TilePositions.Add((new Position(width, height + 1, 1), CellType.ClassicTile));
        var board = new Board.Board(new TilePositionProvider());

        new TileSizeCalculator(() => on).SetBoardTileSize(board, layout);

        Assert.Equal(new GridSize(width, height), board.Dimensions);
        Assert.Equal(expected, board.TileSize);
    }

    /// <summary>
    /// The switch is on and 0 x 0 is below both limits, yet the size stays Normal: an empty layout
    /// is reported as an error and never treated as a small one.
    /// </summary>
    [Fact]
    public void AnEmptyLayoutHasNoSizeInsteadOfAnIndexError()
    {
        using var log = Log.Capture();
        var board = new Board.Board(new TilePositionProvider());

        new TileSizeCalculator(() => true).SetBoardTileSize(board, new LevelLayout());

        Assert.Equal(new GridSize(0, 0), board.Dimensions);
        Assert.Equal(TileSize.Normal, board.TileSize);
        Assert.Contains(log.Errors, e => e.Contains("without tiles", StringComparison.Ordinal));
    }

    [Fact]
    public void HandSlotsComeFromTheOpenHandBar()
    {
        using var log = Log.Capture();
        // The lambda captures this variable, not its value, so the hand provider built while it is
        // null sees the bar assigned later. Until then it logs an error and answers zero.
        IHandSlotPositionSource? bar = null;
        var hand = new TileWorldPositionProviderHandFromMainGame(() => bar);
        Assert.Equal(Vector3.Zero, hand.GetWorldHandPosition(2));
        Assert.NotEmpty(log.Errors);

        bar = new Row();
        // The combined provider takes hand positions from its second part; slot 2 of the row gives
        // x = 2 * 100.
        var both = new TileWorldPositionsProvider(new FixedSizeTileWorldPositionProvider(Config), hand);
        Assert.Equal(new Vector3(200, -800, -5), both.GetWorldHandPosition(2));
    }

    private sealed class Row : IHandSlotPositionSource
    {
        public Vector3 GetSlotPosition(int slotIndex) => new(slotIndex * 100, -800, -5);
    }

    /// <summary>
    /// Tests of the deal, in which layers of views fly from a common start row to their places.
    /// </summary>
    public sealed class Deal
    {
        /// <summary>
        /// Builds a deal whose timing can be counted by hand: 0.5 s of delay, then 3 s shared by
        /// the layers, one after another without overlap. Three layers thus take 1 s each. The
        /// returned lists give the scene objects as [layer][view], in the order they were added.
        /// </summary>
        private static (TileLayerController Controller, List<List<SceneObject>> Layers) Setup(int layerCount, int viewsPerLayer)
        {
            var controllerObject = new SceneObject("MainGame");
            var controller = controllerObject.AddComponent<TileLayerController>();
            controller.InitialAnimationDelay = 0.5f;
            controller.AnimationDuration = 3f;
            controller.LayerBlending = 0f;
            controller.Falloff = 0f;
            controller.StartPosition = new Vector3(0, -1000, 0);
            controller.StartRotation = Vector3.Zero;
            controller.Spread = 10f;
            // The straight curve keeps progress equal to elapsed time, and the flat zero curve
            // adds no depth offset, so positions can be compared exactly.
            controller.InterpolationCurve = TileGame.Engine.Maths.AnimationCurve.Linear(0, 0, 1, 1);
            controller.ZOffsetCurve = TileGame.Engine.Maths.AnimationCurve.Constant(0, 1, 0);
            var layers = new List<List<SceneObject>>();
            for (var l = 0; l < layerCount; l++)
            {
                var map = new Dictionary<Vector3, BaseTileView>();
                var objects = new List<SceneObject>();
                for (var k = 0; k < viewsPerLayer; k++)
                {
                    var view = new SceneObject($"v{l}{k}").AddComponent<StubView>();
                    // The key is the place where the view must end. Keys within a layer have to
                    // differ, so each view gets its own column.
                    map[new Vector3(k * 100, l * 100, -l * 30)] = view;
                    objects.Add(view.SceneObject);
                }
                controller.AddLayer(map);
                layers.Add(objects);
            }
            return (controller, layers);
        }

        /// <summary>
        /// Samples a deal of three layers at 0, 1.4, 1.6 and 3.6 s, on either side of the change
        /// from layer 0 to layer 1 and past the end at 3.5 s.
        /// </summary>
        [Fact]
        public void LayersFollowEachOtherAndEveryViewEndsOnItsPlace()
        {
            using var host = EngineHost.CreateHeadless();
            var (controller, layers) = Setup(3, 2);
            var completed = 0;
            controller.AnimationCompleted += () => completed++;

            controller.PlayAnimation();
            // At the start every view waits on the start row, centred on the start position.
            Assert.Equal(new Vector3(-10, -1000, 0), layers[0][0].Transform.Position);
            Assert.Equal(new Vector3(0, -1000, 0), layers[0][1].Transform.Position);

            // Without blending, layer 1 holds still until the deal's time passes 1/3 (0.5 s delay + 1 s).
            host.StepSeconds(0.5 + 0.9);
            Assert.True(controller.Layers[0].Factor > 0.8f);
            Assert.Equal(0f, controller.Layers[1].Factor);
            host.StepSeconds(0.2);
            Assert.True(controller.Layers[1].Factor > 0f);
            Assert.Equal(0, completed);

            host.StepSeconds(2.0);
            Assert.Equal(1, completed);
            Assert.Equal(new Vector3(100, 200, -60), layers[2][1].Transform.Position);
        }

        /// <summary>
        /// Both ways to cut a deal short: skipping puts the views on their places and raises the
        /// completion event before PlayAnimation returns, while clearing drops the layers without
        /// raising it.
        /// </summary>
        [Fact]
        public void ASkippedDealEndsWithinTheCallAndAClearedOneNeverEnds()
        {
            using var host = EngineHost.CreateHeadless();
            var (controller, layers) = Setup(2, 2);
            var completed = 0;
            controller.AnimationCompleted += () => completed++;

            controller.SkipAnimation = true;
            controller.PlayAnimation();
            Assert.Equal(1, completed);
            Assert.Equal(new Vector3(100, 100, -30), layers[1][1].Transform.Position);

            // Plays the same layers again, this time animated, and clears them after 1 of 3.5 s.
            // The 5 s that follow would reveal a completion still on its way.
            controller.SkipAnimation = false;
            controller.PlayAnimation();
            host.StepSeconds(1);
            controller.ClearLayers();
            host.StepSeconds(5);
            Assert.Equal(1, completed);
            Assert.Empty(controller.Layers);
        }
    }

    /// <summary>A view with nothing but a transform, enough for the deal.</summary>
    internal sealed class StubView : BaseTileView
    {
        public override Tile? Tile => null;
        public override bool IsViewInHand => false;
        /// <summary>
        /// Throws so that a deal which starts to use tile events fails here instead of passing
        /// unnoticed.
        /// </summary>
        public override ITileViewEvents Events => throw new NotSupportedException();
        public override Quaternion BoardRotation { get; set; } = Quaternion.Identity;
        public override void SetTile(Tile tile) { }
        public override void Reset() { }
        public override void SetParent(Transform parent) => Transform.SetParent(parent);
        public override void PlayMatchAnimation(int index) { }
        public override void EnableCollider(bool enabled) { }
        public override void Move(TileViewMovementType movementType, Vector3 position, bool moveImmediate) { }
    }
}
