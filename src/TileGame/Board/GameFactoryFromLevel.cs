/*
 * Assembles a playable Game by finding the level type's strategies, dealing the board, then making
 * the hand and the mode states. Each step that can fail comes before the later objects are made,
 * so a null result leaves no half-built game behind. The stopwatches, blocks and event hub are
 * held by the factory and handed to every game, while board, hand and mode states are requested
 * anew per call.
 */
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>Makes the game of a new play from a level: configuration, dealt board, hand, mode states.</summary>
public sealed class GameFactoryFromLevel
{
    /// <summary>
    /// Tiles the hand takes before it is full. With Hand.WarningTilesCount at 5, an unmatched
    /// arrival warns at 5 or 6 tiles but not at 7.
    /// </summary>
    public const int HandSize = 7;

    private readonly BoardFactoryWithBoardGenerator boardFactory;
    private readonly GameModeStatesFactoryFromLevel modeStatesFactory;
    private readonly IReadOnlyList<LevelTypeConfig> configs;
    private readonly IStopwatchesContainer stopwatches;
    private readonly Blocks blocks;
    private readonly GameEvents gameEvents;

    public GameFactoryFromLevel(BoardFactoryWithBoardGenerator boardFactory, GameModeStatesFactoryFromLevel modeStatesFactory,
        IReadOnlyList<LevelTypeConfig> configs, IStopwatchesContainer stopwatches, Blocks blocks, GameEvents gameEvents)
    {
        this.boardFactory = boardFactory;
        this.modeStatesFactory = modeStatesFactory;
        this.configs = configs;
        this.stopwatches = stopwatches;
        this.blocks = blocks;
        this.gameEvents = gameEvents;
    }

    /// <summary>The game, or null (with the error logged) when the level cannot be played.</summary>
    public Game? Create(Level level, NewGameParams gameParams)
    {
        LevelTypeConfig? config = null;
        foreach (var candidate in configs)
        {
            // Exact, case-sensitive comparison; the first configuration with the name wins.
            if (string.Equals(candidate.LevelType, level.Type, StringComparison.Ordinal))
            {
                config = candidate;
                break;
            }
        }
        if (config == null)
        {
            Log.Error("There is no level type config for level type {0}. The level can't be played.", level.Type);
            return null;
        }
        var board = boardFactory.Create(level, gameParams);
        // Leaves before the mode states are made, so a failed deal draws no goals.
        if (board == null) return null;
        // The hand uses the configuration's own matcher list, so the level type decides which sets
        // leave it.
        var hand = new Hand(HandSize, config.TileMatchers, stopwatches);
        var modeStates = modeStatesFactory.Create(level);
        return new Game(board, hand, config, stopwatches, blocks, gameEvents, modeStates);
    }
}
