namespace TileGame.Engine.Localization;

/// <summary>One language as it is offered: code ("pt-BR"), own name ("Português") and whether it is offered at all.</summary>
public sealed record LanguageInfo(string Code, string Name, bool Enabled);
