using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Cloud;

public sealed class LoadCallRequest : GameServerRequest
{
}
