using TileGame.Engine.Rendering;

namespace TileGame.App.Language;

/// <summary>What language selection asks of the localization layer: the languages, the current one, probing and flags.</summary>
public interface ILocalizationPackage
{
    string CurrentLanguageCode { get; }

    /// <summary>False (and nothing changes) when the layer does not know the code.</summary>
    bool SetCurrentLanguageCode(string code);

    /// <summary>Every language code the layer knows, region variants included, disabled ones left out.</summary>
    IReadOnlyList<string> GetAllLanguageCodes();

    /// <summary>The language's own name for an exactly matching code, or none.</summary>
    string? GetLanguageNameFromCode(string? code);

    string? GetLanguageCodeFromName(string? name);

    /// <summary>A term's text in that language only, without reporting it as missing; none when absent.</summary>
    string? ProbeTranslation(string term, string languageCode);

    /// <summary>A term's text in the current language (with the layer's fallback), or none.</summary>
    string? GetTranslation(string term);

    bool HasTranslation(string term);

    /// <summary>A flag picture by asset name: only the game's own flags, never a path.</summary>
    Sprite? FindFlag(string? name);
}
