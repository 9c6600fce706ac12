using System.Text.Json.Serialization;

namespace TileGame.Board.Levels;

[JsonSerializable(typeof(LevelData))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
