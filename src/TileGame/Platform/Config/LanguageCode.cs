/*
 * Turns a locale name into a language code. Get asks the replaceable LocaleProvider, falls back to
 * English when that fails or gives blank text, then shortens long names and lets
 * SystemLanguageProvider settle the Chinese script. Both providers are held per engine context,
 * not in plain statics.
 */
using TileGame.Engine.Core;
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Config;

/// <summary>The device's language code in the form the server and the language list use ("pt-BR", "zh-Hant").</summary>
public static class LanguageCode
{
    public const string EnglishDefaultCode = "en-US";

    /// <summary>The device locale ("zh-CN"); the desktop reads the user's UI culture.</summary>
    private sealed class PerComposition
    {
        public Func<string> LocaleProvider = DefaultLocale;
        public Func<SystemLanguage> SystemLanguageProvider = DefaultSystemLanguage;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    public static Func<string> LocaleProvider { get => Z.LocaleProvider; set => Z.LocaleProvider = value; }
    public static Func<SystemLanguage> SystemLanguageProvider { get => Z.SystemLanguageProvider; set => Z.SystemLanguageProvider = value; }

    /// <summary>The system language, which tells Simplified from Traditional Chinese.</summary>

    public static string Get()
    {
        string code;
        try
        {
            code = LocaleProvider();
            if (string.IsNullOrWhiteSpace(code)) code = EnglishDefaultCode;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            code = EnglishDefaultCode;
        }

        // A name of three or more parts keeps its first two, so "zh-Hans-CN" gives "zh-Hans". This
        // comes before the Chinese check, so such names never reach SystemLanguageProvider.
        var parts = code.Split('-');
        if (parts.Length > 2) return parts[0] + "-" + parts[1];
        if (code.StartsWith("zh", StringComparison.Ordinal))
        {
            // With the default providers "zh-CN" becomes "zh-Hans" and "zh-TW" becomes "zh-Hant";
            // a provider answering Other leaves the code unchanged.
            return SystemLanguageProvider() switch
            {
                SystemLanguage.ChineseSimplified => "zh-Hans",
                SystemLanguage.ChineseTraditional => "zh-Hant",
                _ => code,
            };
        }
        return code;
    }

    private static string DefaultLocale() => CultureInfo.CurrentUICulture.Name;

    private static SystemLanguage DefaultSystemLanguage()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        // Traditional names must be tested first, because the broader "zh" test below would claim
        // them as Simplified.
        if (name.StartsWith("zh-Hant", StringComparison.Ordinal) || name is "zh-TW" or "zh-HK" or "zh-MO") return SystemLanguage.ChineseTraditional;
        if (name.StartsWith("zh", StringComparison.Ordinal)) return SystemLanguage.ChineseSimplified;
        return SystemLanguage.Other;
    }
}
