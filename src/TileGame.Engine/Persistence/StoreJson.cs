using System.Text.Json.Serialization;

namespace TileGame.Engine.Persistence;

// Source-generated reading and writing of the preference file.
[JsonSerializable(typeof(Dictionary<string, StoredValue>))]
internal sealed partial class StoreJson : JsonSerializerContext { }
