namespace TileGame.App.Language;

/// <summary>Look-ups with a fallback key, for texts whose newer key may not be translated yet.</summary>
public sealed class TileGameLocalization(ILocalizationPackage localization)
{
    /// <summary>The text of <paramref name="mainKey"/>, else that of <paramref name="fallbackKey"/> (which may be none too).</summary>
    public string? GetTranslationWithFallbackKey(string mainKey, string fallbackKey) =>
        localization.GetTranslation(mainKey) ?? localization.GetTranslation(fallbackKey);

    /// <summary>The key itself (not its text): <paramref name="mainKey"/> when it has a translation, else <paramref name="fallbackKey"/>.</summary>
    public string GetRelevantKey(string mainKey, string fallbackKey) => localization.HasTranslation(mainKey) ? mainKey : fallbackKey;
}
