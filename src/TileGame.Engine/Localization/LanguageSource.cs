/*
 * Holds term texts per language in memory and fills them from JSON. AddJson parses the text and
 * hands each table to AddTable, which checks the code and the entries, then writes the three
 * collections that must stay in step: languages, order and terms. Lookups read terms alone and
 * answer a miss with false or an empty sequence. LocalizationManager asks the downloaded source
 * before the built-in one and calls MissingTranslation itself.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Localization;

/// <summary>
/// A set of term tables by language. The built-in tables are one source; a downloaded overlay is another that
/// wins over it. Everything read here is data: texts are stored as they are and never evaluated.
/// </summary>
public sealed partial class LanguageSource
{
    internal const int MaxTermLength = 256;
    internal const int MaxTextLength = 16_384;
    internal const int MaxNameLength = 64;

    private readonly Dictionary<string, LanguageInfo> languages = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Codes in first-added order, which a Dictionary does not promise to keep. Each must also be a
    /// key of languages, or reading Languages throws.
    /// </summary>
    private readonly List<string> order = new();
    /// <summary>
    /// Language codes ignore case, but the inner tables compare ordinally: "pt-br" finds "pt-BR",
    /// while "Menu" and "menu" are two terms.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> terms = new(StringComparer.OrdinalIgnoreCase);

    public LanguageSource(string name) { Name = name; }

    public string Name { get; }

    /// <summary>What happens when a lookup misses in this source; <see cref="LocalizationManager.EmptyMissingTranslationAction"/> silences it.</summary>
    public MissingTranslationAction MissingTranslation { get; set; } = LocalizationManager.DefaultMissingTranslationAction;

    public IReadOnlyList<LanguageInfo> Languages => order.Select(c => languages[c]).ToArray();

    public bool HasLanguage(string code) => languages.ContainsKey(code);

    public bool TryGet(string term, string languageCode, out string text)
    {
        text = "";
        if (!terms.TryGetValue(languageCode, out var table) || !table.TryGetValue(term, out var t)) return false;
        text = t;
        return true;
    }

    public IEnumerable<string> TermsOf(string languageCode) =>
        terms.TryGetValue(languageCode, out var t) ? t.Keys : Enumerable.Empty<string>();

    public IEnumerable<string> TextsOf(string languageCode) =>
        terms.TryGetValue(languageCode, out var t) ? t.Values : Enumerable.Empty<string>();

    public void Clear()
    {
        languages.Clear();
        order.Clear();
        terms.Clear();
    }

    /// <summary>Adds (or merges into) one language's table. Returns false, after an error line, when the table is unusable.</summary>
    public bool AddTable(LanguageTableFile? file, string origin)
    {
        if (file == null) { Log.Error("Localization table {0} is empty and is ignored.", origin); return false; }
        var code = file.Code?.Trim();
        if (string.IsNullOrEmpty(code) || !LanguageCodePattern().IsMatch(code))
        {
            Log.Error("Localization table {0} has no valid language code and is ignored.", origin);
            return false;
        }
        var name = string.IsNullOrWhiteSpace(file.Name) ? code : file.Name.Trim();
        if (name.Length > MaxNameLength) name = name[..MaxNameLength];

        // Must run before the write below, which would make the code look known and leave it out
        // of order.
        if (!languages.ContainsKey(code)) order.Add(code);
        languages[code] = new LanguageInfo(code, name, file.Enabled ?? true);
        // An existing table is kept, so a later one for the same language replaces equal terms and
        // leaves the rest.
        if (!terms.TryGetValue(code, out var table)) terms[code] = table = new Dictionary<string, string>(StringComparer.Ordinal);

        var skipped = 0;
        foreach (var (term, value) in file.Terms ?? new Dictionary<string, JsonElement>())
        {
            // Values arrive as JsonElement, so a number or nested object costs only its own entry
            // and not the whole table.
            if (term.Length == 0 || term.Length > MaxTermLength || value.ValueKind != JsonValueKind.String) { skipped++; continue; }
            var text = value.GetString()!;
            if (text.Length > MaxTextLength) { skipped++; continue; }
            table[term] = text;
        }
        if (skipped > 0) Log.Error("Localization table {0}: {1} entries are not term texts and were skipped.", origin, skipped);
        return true;
    }

    /// <summary>Reads one table or a bundle of tables from JSON text; bad text gives an error line and adds nothing.</summary>
    public int AddJson(string? json, string origin)
    {
        if (string.IsNullOrWhiteSpace(json)) { Log.Error("Localization {0} is empty and is ignored.", origin); return 0; }
        try
        {
            // Deeper nesting throws JsonException, handled below; a bundle needs four levels:
            // root, array, table, terms.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Localization {0} is not a JSON object and is ignored.", origin);
                return 0;
            }
            if (doc.RootElement.TryGetProperty("languages", out _))
            {
                // The whole bundle is deserialized before the first AddTable, so a wrongly typed
                // field in one table, such as a numeric code, rejects them all. A table that
                // AddTable refuses is only left out of the count.
                var bundle = doc.RootElement.Deserialize(LocalizationJsonContext.Default.LanguageBundleFile);
                var n = 0;
                foreach (var t in bundle?.Languages ?? new List<LanguageTableFile>())
                    if (AddTable(t, origin)) n++;
                return n;
            }
            return AddTable(doc.RootElement.Deserialize(LocalizationJsonContext.Default.LanguageTableFile), origin) ? 1 : 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error("Localization {0} is unreadable and is ignored: {1}", origin, e.Message);
            return 0;
        }
    }

    /// <summary>
    /// Two or three letters, then up to two subtags: "en", "pt-BR" and "zh-Hant-TW" match, "pt_BR"
    /// does not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8}){0,2}$")]
    private static partial Regex LanguageCodePattern();
}
