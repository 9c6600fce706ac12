using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>Makes the board of a new play: seed, size, deal. A board that cannot be dealt is no board.</summary>
public sealed class BoardFactoryWithBoardGenerator
{
    private readonly Func<Board> newBoard;
    private readonly IAdjustedLevelLayoutFactory? layoutFactory;
    private readonly IBoardGenerator boardGenerator;
    private readonly ISeedProvider seedProvider;
    private readonly ITileSizeCalculator tileSizeCalculator;

    public BoardFactoryWithBoardGenerator(Func<Board> newBoard, IBoardGenerator boardGenerator,
        ISeedProvider seedProvider, ITileSizeCalculator tileSizeCalculator, IAdjustedLevelLayoutFactory? layoutFactory = null)
    {
        this.layoutFactory = layoutFactory;
        this.newBoard = newBoard;
        this.boardGenerator = boardGenerator;
        this.seedProvider = seedProvider;
        this.tileSizeCalculator = tileSizeCalculator;
    }

    /// <summary>The level's layout (difficulty adjustment included) dealt; null when it cannot be dealt.</summary>
    public Board? Create(Level level, NewGameParams gameParams)
    {
        // Without an adjusting factory the level is dealt as authored.
        var layout = layoutFactory?.Create(level, gameParams) ?? new LevelLayoutFactory().Create(level);
        return CreateFromLayout(layout);
    }

    /// <summary>The dealt board, or null (with the error logged) when the layout cannot be dealt.</summary>
    public Board? CreateFromLayout(LevelLayout layout)
    {
        if (layout.TilePositions.Count == 0)
        {
            Log.Error("There is an error generating level instance. The layout has no tiles.");
            return null;
        }
        var board = newBoard();
        board.InitialTileTypes = layout.TileTypes;
        boardGenerator.SetSeed(seedProvider.GetSeed());
        tileSizeCalculator.SetBoardTileSize(board, layout);
        return boardGenerator.SetBoardTiles(board, layout) ? board : null;
    }
}
