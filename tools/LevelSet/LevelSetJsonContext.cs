using System.Text.Json.Serialization;
using TileGame.Saga;

namespace LevelSet;

// The checker reads the chapters configuration as the game does, from generated metadata.
[JsonSerializable(typeof(TileGameChaptersConfig))]
internal sealed partial class LevelSetJsonContext : JsonSerializerContext;
