using System.Text.Json.Serialization;

namespace TileGame.Board;

// The saved snapshot of a play.
[JsonSerializable(typeof(GameStateData))]
internal sealed partial class BoardJsonContext : JsonSerializerContext;
