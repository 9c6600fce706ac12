/*
 * Turns authored teleporting-tiles data into its schema; both may be null.
 */
namespace TileGame.Board.Levels;

public interface ITeleportingTilesSchemaFactory
{
    TeleportingTilesSchema? Create(TeleportingTilesSchemaData? data);
}
