/*
 * Wires the board, rules, teleport mechanics and factories around fake clocks, context and
 * session, so that tests can run whole plays without a scene. A test builds the rig, turns level
 * JSON into a checked level with Read, and passes it to Start, which creates the game and its fake
 * presenter. All parts share the rig's one Events, Blocks and Context, and fixed seeds make runs
 * repeatable.
 */
using TileGame.Board.Levels;

namespace TileGame.Board.Tests;

internal sealed class FixedSeedProvider(int seed) : ISeedProvider
{
    public int GetSeed() => seed;
}

internal sealed class PlainSizeCalculator : ITileSizeCalculator
{
    public void SetBoardTileSize(Board board, LevelLayout levelLayout) => board.TileSize = TileSize.Normal;
}

/// <summary>The board model of one scene, wired by hand the way the composition root wires it.</summary>
internal sealed class PlayRig
{
    public readonly GameEvents Events = new();
    public readonly Blocks Blocks = new();
    public readonly FakeStopwatches Stopwatches = new();
    public readonly FakePlayContext Context = new();
    public readonly FakeSession Session = new();
    public readonly LevelTypeConfig[] Configs;
    public readonly TeleportingTilesMechanics Mechanics;
    public readonly GameFactoryFromLevel Factory;

    public PlayRig(int seed = 1, IEnumerable<ISchemaDataProvider<GoalsSchemaData>>? goalsProviders = null)
    {
        // Each random source gets its own offset from the seed, so seed 1 gives 101 here and 201
        // for the goals, and draws by one don't shift the other.
        Mechanics = new TeleportingTilesMechanics(Context, new SubtractiveRandom(seed + 100));
        Configs = LevelTypeConfig.CreateAll(Events, Context, Mechanics);
        // Built only for what its constructor does with the configs and session; the rig keeps no
        // reference to it.
        _ = new LevelTypeGameRules(Configs, Session);
        var boards = new BoardFactoryWithBoardGenerator(() => new Board(new TilePositionProvider()), new BoardGeneratorRandom(),
            new FixedSeedProvider(seed), new PlainSizeCalculator());
        var modeStates = new GameModeStatesFactoryFromLevel(
            new GoalsFactoryFromLevel(Context, new GoalsSchemaFactoryFromData(), goalsProviders ?? [], new SubtractiveRandom(seed + 200)),
            new TeleportingTilesFactoryFromLevel(Context, new TeleportingTilesSchemaFactoryFromData(), []));
        Factory = new GameFactoryFromLevel(boards, modeStates, Configs, Stopwatches, Blocks, Events);
    }

    public LevelConverter Converter { get; } = LevelConverter.CreateDefault();

    public Level Read(string json)
    {
        // The JSON is passed as the assertion message, so a rejected level shows its own text.
        var level = new LevelJsonConverter(Converter).Deserialize(json)!;
        Assert.True(level.IsValid, json);
        return level;
    }

    /// <summary>Makes and starts a play of the level; the presenter has spawned its views.</summary>
    public (Game Game, FakePresenter Presenter) Start(Level level)
    {
        // The level goes into the shared context before Create, because the goal and teleport
        // factories hold that context. The game can be put there only once it exists, and the
        // presenter comes last because it needs the game.
        Context.Level = level;
        var game = Factory.Create(level, new NewGameParams { LevelNumber = 1 })!;
        Assert.NotNull(game);
        Context.Game = game;
        Session.Start(game);
        return (game, new FakePresenter(game, Events));
    }

    /// <summary>A one-layer level record: the run codes of an 8 x 10 layer and the tile counts.</summary>
    public static string Record(string type, string cells, string counts, string extra = "") =>
        $$"""{"id":9,"type":"{{type}}","data":{"ls":[{"c2":"{{cells}}"}],"tt":[{{counts}}]}{{extra}}}""";
}
