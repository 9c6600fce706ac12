/*
 * Passes language queries straight to the static LocalizationManager, fixing the options that
 * language selection relies on, so its callers need only the interface. The one method with logic
 * of its own is ProbeTranslation, which looks a term up in a given language while the sources'
 * missing-text reports are switched off.
 */
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;

namespace TileGame.App.Language;

/// <summary>The engine's localization layer as language selection sees it.</summary>
public sealed class LocalizationPackage : ILocalizationPackage
{
    public string CurrentLanguageCode => LocalizationManager.CurrentLanguageCode;

    public bool SetCurrentLanguageCode(string code) => LocalizationManager.SetCurrentLanguageCode(code);

    /// <summary>
    /// The flags are fixed here: regional codes are included and disabled languages are left out.
    /// </summary>
    public IReadOnlyList<string> GetAllLanguageCodes() => LocalizationManager.GetAllLanguagesCodes(allowRegions: true, skipDisabled: true);

    public string? GetLanguageNameFromCode(string? code) => LocalizationManager.GetLanguageNameFromCode(code, exactMatch: true);

    public string? GetLanguageCodeFromName(string? name) => LocalizationManager.GetLanguageCodeFromName(name);

    public string? ProbeTranslation(string term, string languageCode)
    {
        // Probing is not a missing text: each source's report is silenced for the look-up and put back even if it throws.
        var sources = LocalizationManager.Sources;
        // Indexed like Sources, so the restore loop relies on the sources keeping their number and
        // order during the look-up.
        var saved = new MissingTranslationAction[sources.Count];
        for (var i = 0; i < sources.Count; i++)
        {
            saved[i] = sources[i].MissingTranslation;
            sources[i].MissingTranslation = LocalizationManager.EmptyMissingTranslationAction;
        }
        try
        {
            // Null tells the caller that the term has no translation; parameters stay unapplied
            // because only the raw text is probed.
            return LocalizationManager.GetTranslation(term, languageCode, applyParameters: false);
        }
        finally
        {
            for (var i = 0; i < sources.Count; i++) sources[i].MissingTranslation = saved[i];
        }
    }

    public string? GetTranslation(string term) => LocalizationManager.GetTranslation(term);

    public bool HasTranslation(string term) => LocalizationManager.HasTranslation(term);

    public Sprite? FindFlag(string? name) => LocalizationManager.Assets.FindSprite(name);
}
