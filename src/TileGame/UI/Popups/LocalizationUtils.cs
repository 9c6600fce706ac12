using TileGame.Engine.Localization;

namespace TileGame.UI.Popups;

public static class LocalizationUtils
{
    /// <summary>The fallback when no key is given; otherwise whatever the localization answers for the key.</summary>
    public static string GetLocalizedText(string? key, string? fallback)
    {
        if (string.IsNullOrEmpty(key)) return fallback ?? "";
        return LocalizationManager.GetTranslation(key, applyParameters: false) ?? "";
    }
}
