/*
 * Holds the tap count and mode used in play; random mode is worked out from the current mode text.
 */
namespace TileGame.Board.Levels;

public sealed class TeleportingTilesSchema(int tapCountToTeleport, string mode)
{
    public int TapCountToTeleport { get; set; } = tapCountToTeleport;
    public string Mode { get; set; } = mode;
    public bool IsRandomMode => Mode == TeleportingTilesSchemaData.RandomModeName;
}
