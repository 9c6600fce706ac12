using TileGame.Board.Levels;

namespace TileGame.Board.Tests;

internal sealed class FakePlayContext : IGamePlayContext
{
    public string? GameTypeFlow { get; set; }
    public Level? Level { get; set; }
    public Game? Game { get; set; }
}

internal sealed class FakeSession : IGameSessionEvents
{
    public event Action<Game>? GameStarted;
    public event Action<Game>? GameStopped;
    public void Start(Game game) => GameStarted?.Invoke(game);
    public void Stop(Game game) => GameStopped?.Invoke(game);
}

internal sealed class FixedSeedProvider(int seed) : ISeedProvider
{
    public int GetSeed() => seed;
}

internal sealed class PlainSizeCalculator : ITileSizeCalculator
{
    public void SetBoardTileSize(Board board, LevelLayout levelLayout) => board.TileSize = TileSize.Normal;
}

internal sealed class GoalsProvider(string flow, GoalsSchemaData? data) : ISchemaDataProvider<GoalsSchemaData>
{
    public string FlowType => flow;
    public GoalsSchemaData? GetSchemaData() => data;
}

/// <summary>
/// Stands in for the board presenter: it remembers the animations the model starts and, on Flush, reports
/// their ends the way the views would: flights into the hand first, then match animations one tile at a
/// time with the count of views still shown per cell code.
/// </summary>
internal sealed class FakePresenter
{
    private readonly Game game;
    private readonly Dictionary<char, int> shown = CellType.AllTypes.ToDictionary(c => c, _ => 0);
    private readonly List<Tile> flights = new();
    private readonly List<Tile> matches = new();
    private bool teleporting;

    public FakePresenter(Game game, GameEvents events)
    {
        this.game = game;
        events.TileMovedToHand += (tile, _) => flights.Add(tile);
        events.BoardTeleporting += _ => teleporting = true;
        game.Hand.TilesMatched += set => matches.AddRange(set);
        foreach (var tile in game.Board) shown[tile.CellType]++;
        game.HandleTileViewCountChanged(shown);
    }

    public int Teleports { get; private set; }

    public void Flush()
    {
        if (teleporting)
        {
            teleporting = false;
            Teleports++;
            game.CompleteAnimationTeleporting();
        }
        foreach (var tile in flights.ToArray()) game.HandleTileViewMovedToHand(tile);
        flights.Clear();
        foreach (var tile in matches.ToArray())
        {
            shown[tile.CellType]--;
            game.CompleteAnimationMatch(tile);
            game.HandleTileViewCountChanged(shown);
        }
        matches.Clear();
    }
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
        Mechanics = new TeleportingTilesMechanics(Context, new SubtractiveRandom(seed + 100));
        Configs = LevelTypeConfig.CreateAll(Events, Context, Mechanics);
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
        var level = new LevelJsonConverter(Converter).Deserialize(json)!;
        Assert.True(level.IsValid, json);
        return level;
    }

    /// <summary>Makes and starts a play of the level; the presenter has spawned its views.</summary>
    public (Game Game, FakePresenter Presenter) Start(Level level)
    {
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

/// <summary>
/// Finds a way to clear the board from the play's current board and hand: depth-first over a copy of the
/// board, taking back moves by re-adding tiles, with failed sets of taken tiles remembered.
/// </summary>
internal static class Solver
{
    public static Tile? NextMove(Game game)
    {
        var twin = new Board(new TilePositionProvider());
        var index = new Dictionary<Tile, int>();
        foreach (var tile in game.Board.Reverse())
        {
            var copy = new Tile(tile.Position, tile.Type, tile.CellType, tile.TileSize);
            index[copy] = index.Count;
            twin.AddTile(copy);
        }
        var hand = new Dictionary<int, int>();
        foreach (var tile in game.Hand.Tiles) hand[tile.Type] = hand.GetValueOrDefault(tile.Type) + 1;
        int handSize = game.Hand.Tiles.Count;
        var failed = new HashSet<UInt128>();
        int budget = 200_000;
        Tile? first = null;

        bool Search(UInt128 taken, int size, int depth)
        {
            if (twin.IsEmpty) return true;
            if (--budget < 0 || (index.Count <= 128 && failed.Contains(taken))) return false;
            var free = twin.Where(t => t.IsSelectable).ToList();
            var ordered = free
                .OrderByDescending(t => hand.GetValueOrDefault(t.Type))
                .ThenByDescending(t => free.Count(f => f.Type == t.Type))
                .ToList();
            foreach (var tile in ordered)
            {
                int setSize = tile.CellType == CellType.Match4 ? 4 : 3;
                int had = hand.GetValueOrDefault(tile.Type);
                bool matches = had + 1 == setSize;
                int newSize = matches ? size + 1 - setSize : size + 1;
                if (newSize >= game.Hand.MaxTilesCount) continue;
                hand[tile.Type] = matches ? 0 : had + 1;
                twin.RemoveTile(tile);
                var bit = index.Count <= 128 ? UInt128.One << index[tile] : UInt128.Zero;
                if (Search(taken | bit, newSize, depth + 1))
                {
                    if (depth == 0) first = tile;
                    twin.AddTile(tile);
                    hand[tile.Type] = had;
                    return true;
                }
                twin.AddTile(tile);
                hand[tile.Type] = had;
            }
            if (index.Count <= 128) failed.Add(taken);
            return false;
        }

        return Search(UInt128.Zero, handSize, 0) && first != null ? game.Board[first.Position] : null;
    }

    /// <summary>Taps the solver's moves, flushing the presenter after each, until the play is finished completely.</summary>
    public static void PlayToTheEnd(Game game, FakePresenter presenter)
    {
        for (int taps = 0; taps < 500 && !game.IsFinishedCompletely; taps++)
        {
            var tile = NextMove(game) ?? game.Board.First(t => t.IsSelectable);
            game.MoveToHand(tile, false, true, false);
            presenter.Flush();
        }
    }
}
