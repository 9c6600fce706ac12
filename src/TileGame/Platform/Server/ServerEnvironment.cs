using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Server;

public enum ServerEnvironment
{
    Production = 0,
    Staging = 1,
    Development = 2,
}
