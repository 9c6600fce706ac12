/*
 * Supplies fixed timer unit labels in English and German, so that tests can predict formatted
 * countdown text such as "03S" without real translation data.
 */
using TileGame.App.Language;
using TileGame.Engine.Rendering;

namespace TileGame.Tests.Daily.Screen;

/// <summary>Translations per language from a table; the rest of the package answers nothing.</summary>
internal sealed class FakeTimeLocalization : ILocalizationPackage
{
    public readonly Dictionary<string, Dictionary<string, string>> Terms = new()
    {
        ["en"] = new() { ["timer/days"] = "D", ["timer/hours"] = "H", ["timer/minutes"] = "M", ["timer/seconds"] = "S" },
        ["de"] = new() { ["timer/days"] = "T", ["timer/hours"] = "Std", ["timer/minutes"] = "Min", ["timer/seconds"] = "Sek" },
    };

    public string Current = "en";
    /// <summary>
    /// Reads the public field, so a test can switch language by assigning Current directly or by
    /// calling SetCurrentLanguageCode.
    /// </summary>
    public string CurrentLanguageCode => Current;
    /// <summary>
    /// Accepts a code with no table too and still returns true; lookups then give null.
    /// </summary>
    public bool SetCurrentLanguageCode(string code) { Current = code; return true; }
    public IReadOnlyList<string> GetAllLanguageCodes() => Terms.Keys.ToList();
    public string? GetLanguageNameFromCode(string? code) => code;
    public string? GetLanguageCodeFromName(string? name) => name;
    public string? ProbeTranslation(string term, string languageCode) => null;
    /// <summary>
    /// Null covers both an unknown language and an unknown term, and HasTranslation relies on that.
    /// </summary>
    public string? GetTranslation(string term) => Terms.TryGetValue(Current, out var t) && t.TryGetValue(term, out var v) ? v : null;
    public bool HasTranslation(string term) => GetTranslation(term) != null;
    public Sprite? FindFlag(string? name) => null;
}
