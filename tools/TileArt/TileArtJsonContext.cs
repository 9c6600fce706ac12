using System.Text.Json.Serialization;

namespace TileArt;

// The theme index is a plain list of names.
[JsonSerializable(typeof(string[]))]
internal sealed partial class TileArtJsonContext : JsonSerializerContext;
