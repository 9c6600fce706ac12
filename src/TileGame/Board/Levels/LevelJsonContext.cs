using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Rewards;

namespace TileGame.Board.Levels;

[JsonSerializable(typeof(LevelData))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
