using TileGame.Engine.Localization;

namespace TileGame.UI.Popups;

public static class LocalizationUtils
{
    /// <summary>
    /// The key's translation in the current language; the fallback text when no key is given or the key has no
    /// (or an empty) translation, so a popup never shows a blank title or button; the key itself when there
    /// is no fallback either.
    /// </summary>
    public static string GetLocalizedText(string? key, string? fallback)
    {
        if (string.IsNullOrEmpty(key)) return fallback ?? "";
        var translated = LocalizationManager.GetTranslation(key, applyParameters: false);
        if (!string.IsNullOrEmpty(translated)) return translated;
        return string.IsNullOrEmpty(fallback) ? key : fallback;
    }
}
