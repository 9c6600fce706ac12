using TileGame.Board;
using TileGame.Board.Tests;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Tutorials;
using GameBoard = TileGame.Board.Board;

namespace TileGame.Tests.Play;

public class TutorialBoardTests
{
    // Two layers over three types: a roof of 12 tiles on layer 1 over a floor of 24.
    internal const string Level = """{"id":1,"type":"classic","data":{"ls":[{"c2":"24t56e"},{"c2":"12t51e"}],"tt":[12,12,12]}}""";

    internal static Game Deal(PlayRig rig) => rig.Start(rig.Read(Level)).Game;

    private static string Describe(IEnumerable<Tile> tiles) => string.Join(" ", tiles.Select(t => $"{t.Type}@{t.Position.X},{t.Position.Y},{t.Position.Z}"));

    [Fact]
    public void OneLevelDealSeedAndTutorialSeedGiveOneBoard()
    {
        var rig = new PlayRig(seed: 5);
        var game = Deal(rig);
        var info = new TutorialBoardConfigurator().PrepareBoardForTutorial(game.Board, 7)!;

        Assert.Equal("0@0,2,1 1@0,3,1 2@0,4,1", Describe(info.TilesToBePlacedInHand));
        Assert.Equal("1@6,0,1 2@4,0,1 2@7,2,0", Describe(info.TilesToBeHighlighted));
        var again = Deal(new PlayRig(seed: 5));
        new TutorialBoardConfigurator().PrepareBoardForTutorial(again.Board, 7);
        Assert.Equal(Describe(game.Board), Describe(again.Board));

        // Whatever the seeds, every type keeps a whole number of sets, and the taps are a pair then a match.
        Assert.All(game.Board.GroupBy(t => t.Type), g => Assert.Equal(0, g.Count() % 3));
        var hand = info.TilesToBePlacedInHand.Select(t => t.Type).ToArray();
        var taps = info.TilesToBeHighlighted.Select(t => t.Type).ToArray();
        Assert.Equal(new[] { hand[1], hand[2], hand[2] }, taps);
        foreach (var t in info.TilesToBePlacedInHand) game.Board.RemoveTile(t);
        Assert.All(info.TilesToBeHighlighted, t => Assert.True(t.IsSelectable));
    }

    [Fact]
    public void ALevelWithTwoTypesIsLeftToAnOrdinaryPlay()
    {
        var rig = new PlayRig();
        var game = rig.Start(rig.Read(PlayRig.Record("classic", "6t74e", "3,3"))).Game;
        var before = Describe(game.Board);
        using var log = Log.Capture();
        Assert.Null(new TutorialBoardConfigurator().PrepareBoardForTutorial(game.Board, 1));
        Assert.Equal(new[] { TutorialBoardConfigurator.ErrorNotEnoughTypes }, log.Errors);
        Assert.Equal(before, Describe(game.Board));
    }

    [Fact]
    public void ABoardWithNoTileToSwapGivesUpAndHandsBackTheDeal()
    {
        // With this seed the highlight type with one free tile needs a swap, and no free tile of another type exists.
        // Every free tile is of a highlight type and the rest lie under them: no swap can ever be found.
        var board = new GameBoard(new TilePositionProvider());
        board.InitialTileTypes = new List<TileType> { new(0, 0), new(1, 0), new(2, 0) };
        foreach (var (x, y, z, type) in new[]
                 {
                     (0, 0, 1, 1), (3, 0, 1, 2), (6, 0, 1, 1),
                     (0, 0, 0, 1), (1, 0, 0, 2), (0, 1, 0, 1), (1, 1, 0, 2),
                     (3, 0, 0, 2), (4, 0, 0, 1), (3, 1, 0, 2), (4, 1, 0, 1),
                     (6, 0, 0, 1), (7, 0, 0, 2), (6, 1, 0, 1), (7, 1, 0, 2),
                 })
            board.AddTile(new Tile(new Position(x, y, z), type, CellType.ClassicTile, TileSize.Normal));
        var before = Describe(board);
        using var log = Log.Capture();

        Assert.Null(new TutorialBoardConfigurator().PrepareBoardForTutorial(board, 3));

        Assert.Equal(new[] { TutorialBoardConfigurator.ErrorNotEnoughSelectable }, log.Errors);
        Assert.Equal(before, Describe(board));
        Assert.All(board.InitialTileTypes, t => Assert.Equal(0, t.Count));
    }
}
