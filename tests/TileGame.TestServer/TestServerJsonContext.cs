using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace TileGame.TestServer;

// The server answers with JSON nodes only; reflection-based serialization is off in every process.
[JsonSerializable(typeof(JsonNode))]
[JsonSerializable(typeof(JsonObject))]
[JsonSerializable(typeof(JsonArray))]
internal sealed partial class TestServerJsonContext : JsonSerializerContext;
