/*
 * Forms a game server request that adds no fields to its base.
 */
using TileGame.Platform.Server;

namespace TileGame.Platform.Cloud;

public sealed class LoadCallRequest : GameServerRequest
{
}
