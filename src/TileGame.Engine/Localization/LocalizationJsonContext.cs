using System.Text.Json.Serialization;

namespace TileGame.Engine.Localization;

// The language files.
[JsonSerializable(typeof(LanguageBundleFile))]
[JsonSerializable(typeof(LanguageTableFile))]
internal sealed partial class LocalizationJsonContext : JsonSerializerContext;
