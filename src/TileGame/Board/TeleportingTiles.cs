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
