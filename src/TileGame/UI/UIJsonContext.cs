using System.Text.Json.Serialization;
using TileGame.UI.Paths;

namespace TileGame.UI;

// Authored UI paths and the screen's DPI overrides.
[JsonSerializable(typeof(BezierPathData))]
[JsonSerializable(typeof(Dictionary<string, float>))]
internal sealed partial class UIJsonContext : JsonSerializerContext;
