using System.Text.Json.Serialization;
using System.Text.Json;

namespace TileGame.Platform.Storage;

// Plain values and collections the stores, preferences and reward attributes hold.
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<long>))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, float>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<int>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<string>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<string[]>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<List<string>>))]
[JsonSerializable(typeof(SimpleStorage.Wrapper<Dictionary<string, JsonElement>>))]
internal sealed partial class StorageJsonContext : JsonSerializerContext;
