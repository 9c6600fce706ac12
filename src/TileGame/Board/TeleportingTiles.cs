using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>The teleport state of one play: taps since the last teleport and the level's teleport order.</summary>
public sealed class TeleportingTiles
{
    private readonly TeleportingTilesSchema schema;

    public TeleportingTiles(TeleportingTilesSchema schema)
    {
        // The factory validates schemas; a schema built by hand must not teleport on every tap either.
        if (schema.TapCountToTeleport <= 0)
        {
            Log.Error("Tap count to teleport should be more than 0; {0} is replaced by {1}",
                schema.TapCountToTeleport, TeleportingTilesSchemaData.DefaultTapCountToTeleport);
            schema = new TeleportingTilesSchema(TeleportingTilesSchemaData.DefaultTapCountToTeleport, schema.Mode);
        }
        this.schema = schema;
    }

    /// <summary>The tap count reached the schema's number.</summary>
    public event Action? TeleportRequested;

    public int TapsCount { get; set; }
    public List<Position> OrderedPositions { get; set; } = new();
    public TeleportingTilesSchema Schema => schema;
    public string TeleportingMode => schema.Mode;
    public bool IsRandomMode => schema.IsRandomMode;

    public void IncrementTapsCount()
    {
        TapsCount++;
        if (TapsCount < schema.TapCountToTeleport) return;
        TapsCount = 0;
        TeleportRequested?.Invoke();
    }
}

/// <summary>Makes the teleport state of every play, whatever its level type.</summary>
public sealed class TeleportingTilesFactoryFromLevel
{
    private readonly IDifficultyPlayContext playContext;
    private readonly ITeleportingTilesSchemaFactory schemaFactory;
    private readonly Dictionary<string, ISchemaDataProvider<TeleportingTilesSchemaData>> providers = new(StringComparer.Ordinal);

    public TeleportingTilesFactoryFromLevel(IDifficultyPlayContext playContext, ITeleportingTilesSchemaFactory schemaFactory,
        IEnumerable<ISchemaDataProvider<TeleportingTilesSchemaData>> providers)
    {
        this.playContext = playContext;
        this.schemaFactory = schemaFactory;
        foreach (var provider in providers)
        {
            if (!this.providers.TryAdd(provider.FlowType, provider))
                Log.Error("There are two teleporting tiles schema providers for the flow {0}; the first is kept", provider.FlowType);
        }
    }

    public TeleportingTiles Create(Level level) => new(GetTeleportingTilesSchema(level));

    public TeleportingTilesSchema GetTeleportingTilesSchema(Level level)
    {
        if (level.TeleportingTilesSchema != null) return level.TeleportingTilesSchema;
        var flow = playContext.GameTypeFlow;
        if (flow != null && providers.TryGetValue(flow, out var provider))
        {
            var data = provider.GetSchemaData();
            var schema = data == null ? null : schemaFactory.Create(data);
            if (schema != null) return schema;
        }
        return schemaFactory.Create(TeleportingTilesSchemaData.Default)!;
    }
}

/// <summary>List helpers whose draws come from one shared unseeded generator unless one is given.</summary>
public static class ListExtensions
{
    // One per thread: the generator is not safe to share, and tests play boards on several threads at once.
    [ThreadStatic] private static SubtractiveRandom? shared;
    private static SubtractiveRandom Shared => shared ??= SubtractiveRandom.CreateUnseeded();

    /// <summary>For each index in order, swaps with an index drawn from the whole list.</summary>
    public static void Shuffle<T>(this IList<T> list, SubtractiveRandom? random = null)
    {
        random ??= Shared;
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Next(list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

/// <summary>Moves the teleporting tiles still on the board among their own places.</summary>
public sealed class TeleportingTilesMechanics
{
    private readonly IGamePlayContext playContext;
    private readonly SubtractiveRandom? random;
    private readonly List<Tile> tiles = new();
    private readonly List<Position> destinations = new();
    private readonly List<int> permutation = new();

    public TeleportingTilesMechanics(IGamePlayContext playContext, SubtractiveRandom? random = null)
    {
        this.playContext = playContext;
        this.random = random;
    }

    public void Teleport(TeleportingTiles teleportingTiles) =>
        Teleport(teleportingTiles.OrderedPositions, teleportingTiles.IsRandomMode);

    public void Teleport(IReadOnlyList<Position> orderedPositions, bool isRandomMode)
    {
        var board = playContext.Game?.Board;
        if (board == null) return;

        tiles.Clear();
        foreach (var position in orderedPositions)
        {
            var tile = board[position];
            if (tile == null) continue;
            if (tile.CellType != CellType.Teleporting)
            {
                Log.Error("There is incorrect cell type for teleportation: it's {0}, when {1} is expected", tile.CellType, CellType.Teleporting);
                continue;
            }
            if (!tiles.Contains(tile)) tiles.Add(tile);
        }
        int n = tiles.Count;
        if (n < 2) return;

        foreach (var tile in tiles)
        {
            board.RemoveTile(tile);
            Board.ClearAllAbovePositions(tile);
        }

        destinations.Clear();
        if (isRandomMode)
        {
            permutation.Clear();
            for (int i = 0; i < n; i++) permutation.Add(i);
            do permutation.Shuffle(random);
            while (HasFixedPoint());
            for (int i = 0; i < n; i++) destinations.Add(tiles[permutation[i]].Position);
        }
        else
        {
            for (int i = 0; i < n; i++) destinations.Add(tiles[(i + 1) % n].Position);
        }

        for (int i = 0; i < n; i++)
        {
            tiles[i].Position = destinations[i];
            board.AddTile(tiles[i]);
        }
        board.RecalculateAllTilesAbove();
        board.InvokeTeleportation();
        tiles.Clear();
    }

    private bool HasFixedPoint()
    {
        for (int i = 0; i < permutation.Count; i++)
            if (permutation[i] == i) return true;
        return false;
    }
}
