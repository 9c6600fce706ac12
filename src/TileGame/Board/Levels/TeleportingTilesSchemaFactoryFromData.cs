/*
 * Turns authored teleporting data into a schema, repairing the data in place first so that the
 * mode is never null; no data gives no schema.
 */
namespace TileGame.Board.Levels;

public sealed class TeleportingTilesSchemaFactoryFromData : ITeleportingTilesSchemaFactory
{
    public TeleportingTilesSchema? Create(TeleportingTilesSchemaData? data)
    {
        if (data == null) return null;
        data.Validate(false);
        return new TeleportingTilesSchema(data.TapCountToTeleport, data.Mode!);
    }
}
