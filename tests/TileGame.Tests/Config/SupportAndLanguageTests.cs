/*
 * Checks how the language code is chosen and how support mails and web links are built and opened.
 * Both subjects are configured through static hooks: the locale and system-language providers, the
 * support facts and the link opener. Each test replaces the hooks it needs, calls the code and
 * inspects the result or the links a recording opener collected, so nothing leaves the process.
 */
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Config;
using TileGame.Tests.Platform;

namespace TileGame.Tests.Config;

public sealed class SupportAndLanguageTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the static hooks are reset before every
    /// row as well as every method.
    /// </summary>
    public SupportAndLanguageTests() => PlatformFixture.Reset();

    /// <summary>
    /// For "zh-CN" the system language decides the script: ChineseTraditional gives "zh-Hant"
    /// although the locale names China. With Other, the locale stands, but "zh-Hant-TW" is cut to
    /// "zh-Hant".
    /// </summary>
    [Theory]
    [InlineData("pt-BR", SystemLanguage.Other, "pt-BR")]
    [InlineData("en-GB", SystemLanguage.Other, "en-GB")]
    [InlineData("zh-CN", SystemLanguage.ChineseTraditional, "zh-Hant")]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, "zh-Hans")]
    [InlineData("zh-CN", SystemLanguage.Other, "zh-CN")]
    [InlineData("zh-Hant-TW", SystemLanguage.Other, "zh-Hant")]
    [InlineData("", SystemLanguage.Other, "en-US")]
    public void LanguageCodeTable(string locale, SystemLanguage system, string expected)
    {
        LanguageCode.LocaleProvider = () => locale;
        LanguageCode.SystemLanguageProvider = () => system;
        Assert.Equal(expected, LanguageCode.Get());
    }

    [Fact]
    public void AFailingLocaleLookupGivesEnglishAndIsLogged()
    {
        LanguageCode.LocaleProvider = () => throw new InvalidOperationException("no plug-in");
        using var log = Log.Capture();
        Assert.Equal("en-US", LanguageCode.Get());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "no plug-in");
    }

    [Fact]
    public void SupportMailUsesTheDefaultTitleAndTheBodyLayout()
    {
        var opener = new RecordingUrlOpener();
        SupportConfig.LinkOpener = opener;
        SupportConfig.Facts = () => new SupportFacts("1.2.3", "45", "idfa", "idfv", "ext", null, "UTC", "Desktop", "Linux", 800, 600, 96);
        var config = SupportConfig.Instance; // the shipped asset
        Assert.False(string.IsNullOrEmpty(config.SupportEmail));
        Assert.True(config.SendEmailToSupport());
        var mail = Assert.Single(opener.Opened);
        Assert.StartsWith("mailto:" + config.SupportEmail + "?subject=" + Uri.EscapeDataString(config.DefaultEmailTitle) + "&body=", mail, StringComparison.Ordinal);
        // The 6 skips the length of "&body=", leaving only the escaped body to decode.
        var body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        // The sixth fact is null and leaves no line at all, rather than an empty label.
        Assert.Equal("\n\n\n____________________\nVersion: 1.2.3 (45)\nIDFA: idfa\nIDFV: idfv\nUser: ext\nTimeZone: UTC\nDevice: Desktop\nOS: Linux\nScreen: 800x600 96 dpi\n", body);
    }

    /// <summary>
    /// An empty or null part is dropped with its separator, so a body without a subject follows "?"
    /// directly. In the address "?" and "=" are escaped, which keeps "cc" from becoming a
    /// parameter, while "@" stays.
    /// </summary>
    [Theory]
    [InlineData("a@b.example", "", "x", "mailto:a@b.example?body=x")]
    [InlineData("a@b.example", "Hi & bye?", "x=1&y", "mailto:a@b.example?subject=Hi%20%26%20bye%3F&body=x%3D1%26y")]
    [InlineData("a@b.example", "Hi", "", "mailto:a@b.example?subject=Hi")]
    [InlineData("a?cc=c@d.example", null, null, "mailto:a%3Fcc%3Dc@d.example")]
    public void MailLinksStartTheirParametersWithAQuestionMarkAndEscapeEveryPart(string address, string? subject, string? body, string expected)
    {
        var link = SupportConfig.BuildMailto(address, subject, body);
        Assert.Equal(expected, link);
        Assert.True(DesktopUrlOpener.IsAllowed(link, out _));
    }

    [Fact]
    public void SupportLinksGoThroughTheEnginesLinkOpener()
    {
        var opener = new RecordingUrlOpener();
        SupportConfig.LinkOpener = opener;
        var config = new SupportConfig
        {
            SupportEmail = "help@tilegame.invalid",
            TermsAndConditionsUrl = "https://tilegame.invalid/terms",
            PrivacyPolicyUrl = "javascript:alert(1)",
        };
        // An empty title is not replaced by the default one, so the link goes straight to
        // "?body=".
        Assert.True(config.SendEmailToSupport(""));
        Assert.True(config.OpenTermsAndConditionsUrl());
        Assert.False(config.OpenPrivacyPolicyUrl()); // refused by the opener, never handed on
        Assert.Equal(2, opener.Opened.Count);
        Assert.StartsWith("mailto:help@tilegame.invalid?body=", opener.Opened[0], StringComparison.Ordinal);
        Assert.Equal("https://tilegame.invalid/terms", opener.Opened[1]);
    }

    /// <summary>
    /// No opener is assigned here, so this looks at what is in place after the constructor's reset.
    /// </summary>
    [Fact]
    public void WithoutAWindowTheLinksAreRecordedNotOpened() =>
        Assert.IsType<RecordingUrlOpener>(SupportConfig.LinkOpener);
}
