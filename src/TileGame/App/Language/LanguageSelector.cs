/*
 * Decides which languages are offered and which one is in use. Init replaces an outdated stored
 * code, builds the list, registers for the server's init call to rebuild it, and on a first start
 * picks a default. Changes of language go through SetCurrentLanguageCode, which asks the
 * localization layer and logs success; that layer holds the current code, while this class keeps
 * just the offered list. Configured codes may be markers, which ConvertLanguageCode resolves, and
 * IsLanguageCodeSupported filters the list and guides the choice of default.
 */
using TileGame.App.Config;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Server;

namespace TileGame.App.Language;

/// <summary>
/// Which language the game speaks: the list offered to the player (from the configuration and the translations
/// that are really present, each with its name and flag), the language of the very first start, and switching.
/// </summary>
public sealed class LanguageSelector : ILanguageSelector
{
    /// <summary>
    /// This and the next are markers, not language codes: ConvertLanguageCode replaces them with
    /// the device's language and the one in use.
    /// </summary>
    public const string SystemLanguageCodeKey = "system";
    public const string CurrentLanguageCodeKey = "current";
    public const string FallbackLanguageCode = "en";
    public const string CodeChineseSimplified = "zh-Hans";
    public const string CodeChineseSimplifiedOld = "zh-CN";
    public const string LanguageNameTerm = "change_language/language_name";
    public const string LanguageFlagTerm = "change_language/language_flag";
    public const string SettingsScreenName = "Language_Menu";

    private readonly string[] customFallbackLanguages = [CodeChineseSimplified];
    private readonly ILocalizationPackage localization;
    /// <summary>
    /// A function, not a value: the configuration is read afresh at each rebuild and may still be
    /// null.
    /// </summary>
    private readonly Func<LocalizationsConfig?> config;
    private readonly Func<string> deviceLanguageCode;
    private readonly IGameServer gameServer;
    private readonly Func<bool> firstStartup;
    private readonly TileGameAnalytics analytics;
    /// <summary>
    /// Replaced as a whole at each rebuild, not edited, so a list handed out earlier does not
    /// change while someone walks through it.
    /// </summary>
    private List<string> languages = new();

    public LanguageSelector(ILocalizationPackage localization, Func<LocalizationsConfig?> config, Func<string> deviceLanguageCode,
        IGameServer gameServer, Func<bool> firstStartup, TileGameAnalytics analytics)
    {
        this.localization = localization;
        this.config = config;
        this.deviceLanguageCode = deviceLanguageCode;
        this.gameServer = gameServer;
        this.firstStartup = firstStartup;
        this.analytics = analytics;
    }

    /// <summary>The offered codes, in display order (empty before <see cref="Init"/>).</summary>
    public IReadOnlyList<string> Languages => languages;

    public string CurrentLanguageCode => localization.CurrentLanguageCode;

    /// <summary>Raised after <see cref="Languages"/> was rebuilt.</summary>
    public event Action? LanguagesChanged;

    /// <summary>
    /// The old code is replaced first so that the list is built around the new one. Starts after
    /// the first keep the language the localization layer already has.
    /// </summary>
    public void Init()
    {
        if (CurrentLanguageCode == CodeChineseSimplifiedOld)
        {
            Log.Info("Stored language {0} is now {1}.", CodeChineseSimplifiedOld, CodeChineseSimplified);
            SetCurrentLanguageCode(CodeChineseSimplified);
        }
        RebuildLanguages();
        gameServer.RegisterInitCallHandler(OnGameServerInitCallCompleted);
        if (firstStartup()) SetDefaultLanguage();
    }

    /// <summary>
    /// The response itself is not read; the call is the signal to read the configuration again.
    /// </summary>
    public void OnGameServerInitCallCompleted(InitCallResponse response) => RebuildLanguages();

    /// <summary>Makes a code current and logs the change; a code the localization layer refuses changes nothing and logs no change.</summary>
    public bool SetCurrentLanguageCode(string code)
    {
        // Must be read before the switch, or the log would show the new language as the previous
        // one too.
        var previous = CurrentLanguageCode;
        if (!localization.SetCurrentLanguageCode(code)) return false;
        analytics.LogSettingsChanged(TileGameAnalytics.SettingTypeLanguage, CurrentLanguageCode, previous, SettingsScreenName);
        return true;
    }

    public void SwitchToNextLanguage() => SwitchBetweenLanguages(+1);

    public void SwitchToPreviousLanguage() => SwitchBetweenLanguages(-1);

    public void SwitchBetweenLanguages(int offset)
    {
        if (languages.Count == 0) return;
        var current = CurrentLanguageCode;
        var i = languages.IndexOf(current);
        // From a language that is not in the list or has lost its support there is no neighbour to
        // step to, so either direction leads to the first one.
        if (i < 0 || !IsLanguageCodeSupported(current))
        {
            SetCurrentLanguageCode(languages[0]);
            return;
        }
        if (languages.Count == 1) return;
        var j = (i + offset) % languages.Count;
        // In C# the remainder keeps the sign: with three languages, stepping back from 0 gives -1,
        // and adding 3 gives 2, the last. Stepping on from 2 gives 3 % 3 = 0.
        if (j < 0) j += languages.Count;
        SetCurrentLanguageCode(languages[j]);
    }

    /// <summary>
    /// Resolves markers, makes sure the current language is a candidate, then drops repeats and
    /// unsupported codes. With "system", "en", "current", a device in "de" and "en" in use, the
    /// candidates are "de", "en", "en" and the result is "de", "en" if both are supported. The
    /// result can be empty.
    /// </summary>
    public List<string> GetSupportedLanguageCodes()
    {
        var section = config();
        var current = CurrentLanguageCode;
        List<string?> list;
        // Always a copy: the configuration's own list keeps its markers, so "current" means the language in use at every rebuild.
        if (section?.LanguagesInPopup is { Count: > 0 } popup) list = new List<string?>(popup);
        else
        {
            // Without a configured list, the known codes follow in ordinal order, which does not
            // depend on the device's culture, behind the device's language and the current one.
            list = localization.GetAllLanguageCodes().OrderBy(c => c, StringComparer.Ordinal).Select(c => (string?)c).ToList();
            list.Insert(0, SystemLanguageCodeKey);
            list.Insert(1, CurrentLanguageCodeKey);
        }

        var anyCurrent = false;
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = ConvertLanguageCode(list[i]);
            // Compared after conversion, so a "current" marker counts as the current language.
            if (list[i] == current) anyCurrent = true;
        }
        if (!anyCurrent) list.Insert(0, current);

        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var result = new List<string>();
        foreach (var code in list)
        {
            // The first occurrence wins, ignoring case, so a language named by a marker keeps the
            // marker's earlier place.
            if (string.IsNullOrEmpty(code) || !seen.Add(code)) continue;
            if (IsLanguageCodeSupported(code)) result.Add(code);
        }
        return result;
    }

    /// <summary>
    /// The configured default comes first, then the device's language when there is no
    /// configuration or its default is empty. Either is narrowed to a supported code before it is
    /// set.
    /// </summary>
    public void SetDefaultLanguage()
    {
        var section = config();
        var code = section != null ? ConvertLanguageCode(section.DefaultLanguage) : null;
        if (string.IsNullOrEmpty(code)) code = deviceLanguageCode();
        SetCurrentLanguageCode(ConvertToSupportedLanguage(code));
    }

    public string? ConvertLanguageCode(string? code) => code switch
    {
        null => null,
        SystemLanguageCodeKey => deviceLanguageCode(),
        CurrentLanguageCodeKey => CurrentLanguageCode,
        _ => code,
    };

    /// <summary>
    /// Tries the exact code, then its root, then English: "de-AT" becomes "de" if that is
    /// supported, otherwise "en". English is returned without a support check.
    /// </summary>
    public string ConvertToSupportedLanguage(string? code)
    {
        if (string.IsNullOrEmpty(code)) return FallbackLanguageCode;
        if (IsLanguageCodeSupported(code)) return code;
        var root = GetRootCode(code);
        return IsLanguageCodeSupported(root) ? root : FallbackLanguageCode;
    }

    /// <summary>Offered only with its own name, its flag term and a flag picture the game ships.</summary>
    public bool IsLanguageCodeSupported(string? code)
    {
        // The name lookup needs an exact match, so an unknown region variant stops here, before
        // any term is probed.
        if (string.IsNullOrEmpty(code) || localization.GetLanguageNameFromCode(code) == null) return false;
        var flag = localization.ProbeTranslation(LanguageFlagTerm, code);
        var name = localization.ProbeTranslation(LanguageNameTerm, code);
        return !string.IsNullOrEmpty(flag) && !string.IsNullOrEmpty(name) && localization.FindFlag(flag) != null;
    }

    /// <summary>The code before its first "-", or the custom fallback of that root language ("zh-TW" → "zh-Hans").</summary>
    public string GetRootCode(string code)
    {
        var root = RootOf(code);
        // Roots are compared, so any "zh" variant ends at "zh-Hans" and not at a bare "zh".
        foreach (var fallback in customFallbackLanguages)
            if (RootOf(fallback) == root) return fallback;
        return root;
    }

    private static string RootOf(string code)
    {
        var dash = code.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? code : code[..dash];
    }

    /// <summary>
    /// The new list is in place before the event, so handlers read the rebuilt one. The event is
    /// raised even if the list came out the same.
    /// </summary>
    private void RebuildLanguages()
    {
        languages = GetSupportedLanguageCodes();
        LanguagesChanged?.Invoke();
    }
}
