using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

public interface ITeleportingTilesSchemaFactory
{
    TeleportingTilesSchema? Create(TeleportingTilesSchemaData? data);
}
