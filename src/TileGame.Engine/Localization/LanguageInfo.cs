using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Localization;

/// <summary>One language as it is offered: code ("pt-BR"), own name ("Português") and whether it is offered at all.</summary>
public sealed record LanguageInfo(string Code, string Name, bool Enabled);
