using System.Text;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Engine.Localization;

/// <summary>
/// The game's translations: built-in term tables from assets/localization (one JSON file per language), an optional
/// downloaded overlay that wins over them, the current language (kept in the preference store) and the fallback "en".
/// The state follows <see cref="EngineContext"/>: when the host or a test swaps the preference store or the resources,
/// the tables and the current language are read anew and old listeners are dropped.
/// </summary>
public static class LocalizationManager
{
    public const string FallbackLanguageCode = "en";
    public const string CurrentLanguagePrefsKey = "localization_current_language";
    public const string ResourcesFolder = "localization";

    private sealed class Holder
    {
        public State? State;
        public readonly HashSet<(string, string)> ReportedMissing = new();
        public Action? LanguageChanged, Localize;
    }

    private static Holder H => EngineContext.Part<Holder>();
    private static HashSet<(string, string)> ReportedMissing => H.ReportedMissing;
    private static State? state { get => H.State; set => H.State = value; }
    private static Action? languageChanged { get => H.LanguageChanged; set => H.LanguageChanged = value; }
    private static Action? localize { get => H.Localize; set => H.Localize = value; }

    /// <summary>Raised after the current language changed.</summary>
    public static event Action? LanguageChanged
    {
        add { _ = S; languageChanged += value; }
        remove => languageChanged -= value;
    }

    /// <summary>Raised whenever shown texts should be refreshed: a language change or new downloaded tables.</summary>
    public static event Action? Localize
    {
        add { _ = S; localize += value; }
        remove => localize -= value;
    }

    public static readonly MissingTranslationAction EmptyMissingTranslationAction = (_, _) => { };

    /// <summary>Logs a missing term once per language, so a label refreshed every frame does not flood the log.</summary>
    public static readonly MissingTranslationAction DefaultMissingTranslationAction = (term, code) =>
    {
        lock (ReportedMissing)
            if (!ReportedMissing.Add((term, code))) return;
        Log.Warning("Missing translation of term \"{0}\" in language \"{1}\".", term, code);
    };

    /// <summary>Values for named parameters that callers leave out, asked in order.</summary>
    public static List<ILocalizationParamsProvider> ParameterProviders => S.ParameterProviders;

    public static LanguageSource BuiltIn => S.BuiltIn;
    public static LanguageSource Downloaded => S.Downloaded;

    /// <summary>The sources in lookup order: downloaded first, then built-in.</summary>
    public static IReadOnlyList<LanguageSource> Sources => new[] { S.Downloaded, S.BuiltIn };

    /// <summary>Sprites and other assets found by name (flags). Only built-in assets are registered here.</summary>
    public static LocalizedAssetRegistry Assets => S.Assets;

    private static State S
    {
        get
        {
            var s = state;
            if (s != null && ReferenceEquals(s.Prefs, EngineContext.Prefs) && ReferenceEquals(s.Resources, EngineContext.Resources)) return s;
            languageChanged = null;
            localize = null;
            lock (ReportedMissing) ReportedMissing.Clear();
            return state = new State(EngineContext.Prefs, EngineContext.Resources);
        }
    }

    /// <summary>Forgets everything; the next use reads the tables and the stored language again.</summary>
    public static void Reset() => state = null;

    // ---- languages ----

    /// <summary>Every known language: built-in ones in file order, then languages only the overlay brings.</summary>
    public static IReadOnlyList<LanguageInfo> AllLanguages
    {
        get
        {
            var list = new List<LanguageInfo>(S.BuiltIn.Languages);
            foreach (var l in S.Downloaded.Languages)
            {
                var i = list.FindIndex(x => x.Code.Equals(l.Code, StringComparison.OrdinalIgnoreCase));
                if (i < 0) list.Add(l);
                else list[i] = l;
            }
            return list;
        }
    }

    public static IReadOnlyList<string> GetAllLanguagesCodes(bool allowRegions = true, bool skipDisabled = true)
    {
        var codes = new List<string>();
        foreach (var l in AllLanguages)
        {
            if (skipDisabled && !l.Enabled) continue;
            var c = allowRegions ? l.Code : RootOf(l.Code);
            if (!codes.Contains(c, StringComparer.OrdinalIgnoreCase)) codes.Add(c);
        }
        return codes;
    }

    public static IReadOnlyList<string> GetAllLanguages(bool skipDisabled = true) =>
        AllLanguages.Where(l => !skipDisabled || l.Enabled).Select(l => l.Name).ToArray();

    /// <summary>The name of a code; with <paramref name="exactMatch"/> off, a region variant or the root also matches.</summary>
    public static string? GetLanguageNameFromCode(string? code, bool exactMatch = true) => FindLanguage(code, exactMatch)?.Name;

    public static string? GetLanguageCodeFromName(string? name) =>
        name == null ? null : AllLanguages.FirstOrDefault(l => l.Name == name)?.Code;

    public static string CurrentLanguageCode
    {
        get => S.CurrentCode;
        set => SetCurrentLanguageCode(value);
    }

    public static string CurrentLanguage
    {
        get => GetLanguageNameFromCode(S.CurrentCode) ?? S.CurrentCode;
        set
        {
            var code = GetLanguageCodeFromName(value);
            if (code == null) Log.Error("Unknown language name \"{0}\"; the current language stays {1}.", value, S.CurrentCode);
            else SetCurrentLanguageCode(code);
        }
    }

    /// <summary>
    /// Makes a language current and stores it (saving the store). An unknown code falls back to its root language when that is known;
    /// otherwise it is refused with an error line. Setting the language in use raises nothing.
    /// </summary>
    public static bool SetCurrentLanguageCode(string? code)
    {
        var s = S;
        var info = FindLanguage(code, exactMatch: true) ?? FindLanguage(code == null ? null : RootOf(code), exactMatch: true);
        if (info == null)
        {
            Log.Error("Unknown language code \"{0}\"; the current language stays {1}.", code, s.CurrentCode);
            return false;
        }
        if (info.Code == s.CurrentCode) return true;
        s.CurrentCode = info.Code;
        s.Prefs.SetString(CurrentLanguagePrefsKey, info.Code);
        // A choice the player made: kept even if the process dies before the store is saved again.
        s.Prefs.Save();
        languageChanged?.Invoke();
        localize?.Invoke();
        return true;
    }

    // ---- translation ----

    /// <summary>
    /// The text of a term. With a language given (by code or by name), only that language counts; without one, the current language,
    /// its root language for a region variant, then the fallback "en". Named parameters ("{Param0}") are filled from <paramref name="parameters"/> and the
    /// providers when <paramref name="applyParameters"/> is on. None when no text is found.
    /// </summary>
    public static string? GetTranslation(string? term, string? overrideLanguage = null, bool applyParameters = true,
        IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (string.IsNullOrEmpty(term)) return null;
        var s = S;
        string? text;
        if (overrideLanguage != null) text = Lookup(s, term, ResolveLanguage(overrideLanguage));
        else
        {
            text = Lookup(s, term, s.CurrentCode);
            // A region variant borrows from its root language ("pt-BR" from "pt") before the fallback.
            var root = RootOf(s.CurrentCode);
            if (text == null && root.Length != s.CurrentCode.Length) text = Find(s, term, root);
            if (text == null && !s.CurrentCode.Equals(FallbackLanguageCode, StringComparison.OrdinalIgnoreCase))
                text = Lookup(s, term, FallbackLanguageCode);
        }
        return text != null && applyParameters ? ApplyParameters(text, parameters) : text;
    }

    /// <summary>The current language's text of a term (with fallback and parameters), or the term itself when there is none.</summary>
    public static string Translate(string term) => GetTranslation(term) ?? term;

    /// <summary>Translate with positional values for "{Param0}", "{Param1}", ...</summary>
    public static string Translate(string term, params object?[] values)
    {
        var p = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < values.Length; i++)
            p["Param" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Convert.ToString(values[i], System.Globalization.CultureInfo.InvariantCulture) ?? "";
        return GetTranslation(term, parameters: p) ?? term;
    }

    /// <summary>The text of a term in one language only (no fallback), or none.</summary>
    public static string? TranslateIn(string term, string languageCode) => GetTranslation(term, languageCode);

    /// <summary>Whether a term has a text: in the given language only, or in the current language or the fallback.</summary>
    public static bool HasTranslation(string? term, string? languageCode = null)
    {
        if (string.IsNullOrEmpty(term)) return false;
        var s = S;
        if (languageCode != null) return Find(s, term, ResolveLanguage(languageCode)) != null;
        return Find(s, term, s.CurrentCode) != null || Find(s, term, RootOf(s.CurrentCode)) != null || Find(s, term, FallbackLanguageCode) != null;
    }

    /// <summary>
    /// Replaces "{Name}" by the parameter's value. Only plain replacement: texts from a download cannot make it throw,
    /// and an unknown name is left as written.
    /// </summary>
    public static string ApplyParameters(string text, IReadOnlyDictionary<string, string>? parameters)
    {
        if (text.IndexOf('{') < 0) return text;
        var providers = S.ParameterProviders;
        var sb = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '{')
            {
                var end = i + 1;
                while (end < text.Length && end - i <= 64 && (char.IsAsciiLetterOrDigit(text[end]) || text[end] == '_')) end++;
                if (end < text.Length && text[end] == '}' && end > i + 1)
                {
                    var name = text.Substring(i + 1, end - i - 1);
                    string? value = null;
                    if (parameters != null && parameters.TryGetValue(name, out var v)) value = v;
                    for (var p = 0; value == null && p < providers.Count; p++) value = providers[p].GetParameterValue(name);
                    if (value != null)
                    {
                        sb.Append(value);
                        i = end + 1;
                        continue;
                    }
                }
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }

    // ---- downloaded tables ----

    /// <summary>
    /// Reads downloaded tables (one table or {"languages": [...]}) into the overlay, which wins over the built-in
    /// tables. The text is data only. Returns how many tables were taken; shown texts refresh when any was.
    /// </summary>
    public static int LoadDownloadedTables(string? json, string origin = "download")
    {
        var n = S.Downloaded.AddJson(json, origin);
        if (n > 0) localize?.Invoke();
        return n;
    }

    public static void ClearDownloadedTables()
    {
        S.Downloaded.Clear();
        localize?.Invoke();
    }

    /// <summary>Reads the built-in tables again (after assets changed); the current language is kept when still known.</summary>
    public static void ReloadBuiltIn()
    {
        S.LoadBuiltIn();
        localize?.Invoke();
    }

    // ---- helpers ----

    /// <summary>A language given by code, or by its name as the language list shows it ("Deutsch").</summary>
    private static string ResolveLanguage(string codeOrName)
    {
        if (FindLanguage(codeOrName, exactMatch: true) != null) return codeOrName;
        return GetLanguageCodeFromName(codeOrName) ?? codeOrName;
    }

    internal static string RootOf(string code)
    {
        var dash = code.IndexOf('-');
        return dash < 0 ? code : code[..dash];
    }

    private static LanguageInfo? FindLanguage(string? code, bool exactMatch)
    {
        if (string.IsNullOrEmpty(code)) return null;
        var all = AllLanguages;
        var exact = all.FirstOrDefault(l => l.Code.Equals(code, StringComparison.OrdinalIgnoreCase));
        if (exact != null || exactMatch) return exact;
        var root = RootOf(code);
        return all.FirstOrDefault(l => l.Code.Equals(root, StringComparison.OrdinalIgnoreCase))
               ?? all.FirstOrDefault(l => RootOf(l.Code).Equals(root, StringComparison.OrdinalIgnoreCase));
    }

    private static string? Find(State s, string term, string code)
    {
        if (s.Downloaded.TryGet(term, code, out var t) || s.BuiltIn.TryGet(term, code, out t)) return t;
        return null;
    }

    private static string? Lookup(State s, string term, string code)
    {
        var t = Find(s, term, code);
        if (t != null) return t;
        // Each source reports through its own handler; probing code silences them all.
        s.Downloaded.MissingTranslation(term, code);
        s.BuiltIn.MissingTranslation(term, code);
        return null;
    }

    private sealed class State
    {
        public readonly IPreferenceStore Prefs;
        public readonly BuiltInResources Resources;
        public readonly LanguageSource BuiltIn = new("built-in");
        public readonly LanguageSource Downloaded = new("downloaded");
        public readonly LocalizedAssetRegistry Assets;
        public readonly List<ILocalizationParamsProvider> ParameterProviders = new();
        public string CurrentCode = FallbackLanguageCode;

        public State(IPreferenceStore prefs, BuiltInResources resources)
        {
            Prefs = prefs;
            Resources = resources;
            Assets = new LocalizedAssetRegistry(resources);
            LoadBuiltIn();
            var stored = prefs.GetString(CurrentLanguagePrefsKey, "");
            if (stored.Length > 0)
            {
                var known = BuiltIn.Languages.FirstOrDefault(l => l.Code.Equals(stored, StringComparison.OrdinalIgnoreCase));
                if (known != null) CurrentCode = known.Code;
                else Log.Warning("Stored language \"{0}\" has no built-in table; using \"{1}\".", stored, FallbackLanguageCode);
            }
        }

        public void LoadBuiltIn()
        {
            BuiltIn.Clear();
            foreach (var name in Resources.List(ResourcesFolder))
            {
                var path = Resources.Find(name);
                if (path == null || !path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) continue;
                BuiltIn.AddJson(Resources.LoadText(name), name);
            }
            if (!BuiltIn.HasLanguage(FallbackLanguageCode))
                Log.Error("There is no built-in \"{0}\" localization table; terms show as their keys.", FallbackLanguageCode);
        }
    }
}
