using TileGame.Engine.Diagnostics;
using TileGame.Platform.Config;
using TileGame.Tests.Platform;

namespace TileGame.Tests.Config;

public sealed class SupportAndLanguageTests : IDisposable
{
    public SupportAndLanguageTests() => PlatformFixture.Reset();

    public void Dispose()
    {
        LanguageCode.ResetForTests();
        SupportConfig.ResetForTests();
        SupportConfig.OpenUrl = url => Log.Info("Open {0}", url);
    }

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
        var opened = new List<string>();
        SupportConfig.OpenUrl = opened.Add;
        SupportConfig.Facts = () => new SupportFacts("1.2.3", "45", "idfa", "idfv", "ext", null, "UTC", "Desktop", "Linux", 800, 600, 96);
        var config = SupportConfig.Instance; // the shipped asset
        Assert.False(string.IsNullOrEmpty(config.SupportEmail));
        config.SendEmailToSupport();
        var mail = Assert.Single(opened);
        Assert.StartsWith("mailto:" + config.SupportEmail + "?subject=" + Uri.EscapeDataString(config.DefaultEmailTitle) + "&body=", mail, StringComparison.Ordinal);
        var body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal("\n\n\n____________________\nVersion: 1.2.3 (45)\nIDFA: idfa\nIDFV: idfv\nUser: ext\nTimeZone: UTC\nDevice: Desktop\nOS: Linux\nScreen: 800x600 96 dpi\n", body);
    }
}
