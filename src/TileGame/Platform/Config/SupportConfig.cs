using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.Platform.Config;

/// <summary>The support mailbox and the legal links, from the built-in resource "SupportConfig".</summary>
public sealed class SupportConfig
{
    public const string ResourceName = "SupportConfig";
    private sealed class PerComposition
    {
        public SupportConfig? Instance;
        public IUrlOpener? LinkOpener;
        public Func<SupportFacts> Facts = () => SupportFacts.Current();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static SupportConfig? instance { get => Z.Instance; set => Z.Instance = value; }
    private static IUrlOpener? linkOpener { get => Z.LinkOpener; set => Z.LinkOpener = value; }
    public static Func<SupportFacts> Facts { get => Z.Facts; set => Z.Facts = value; }

    [JsonPropertyName("support_email")] public string SupportEmail { get; set; } = "";
    [JsonPropertyName("default_email_title")] public string DefaultEmailTitle { get; set; } = "";
    [JsonPropertyName("privacy_policy_url")] public string PrivacyPolicyUrl { get; set; } = "";
    [JsonPropertyName("terms_and_conditions_url")] public string TermsAndConditionsUrl { get; set; } = "";

    public static SupportConfig Instance => instance ??= Load();

    /// <summary>
    /// The engine's link opener that hands links to the system (a browser or the mail program): the desktop's
    /// opener in a window, a recorder without one (tests, headless runs).
    /// </summary>
    public static IUrlOpener LinkOpener
    {
        get => linkOpener ??= Application.IsHeadless ? new RecordingUrlOpener() : new DesktopUrlOpener();
        set => linkOpener = value;
    }

    /// <summary>Device facts for the mail body; replaced where the platform knows better.</summary>

    /// <summary>Opens a new mail to support; false (after a log line) when the system refused the link.</summary>
    public bool SendEmailToSupport(string? customTitle = null)
    {
        var subject = customTitle ?? DefaultEmailTitle;
        return LinkOpener.OpenUrl(BuildMailto(SupportEmail, subject, BuildBody(Facts())));
    }

    public bool OpenTermsAndConditionsUrl() => LinkOpener.OpenUrl(TermsAndConditionsUrl);
    public bool OpenPrivacyPolicyUrl() => LinkOpener.OpenUrl(PrivacyPolicyUrl);

    public static string BuildBody(SupportFacts f)
    {
        var b = new StringBuilder();
        b.Append("\n\n\n____________________\nVersion: ").Append(f.AppVersion).Append(" (").Append(f.BuildNumber).Append(")\nIDFA: ")
            .Append(f.AdvertisingId).Append("\nIDFV: ").Append(f.DeviceId).Append("\nUser: ").Append(f.ExternalId).Append('\n');
        if (f.Language != null)
            b.Append(string.Format(CultureInfo.InvariantCulture, "Language: {0}\n", f.Language)).Append("Region: ").Append(LanguageCode.Get()).Append('\n');
        b.Append(string.Format(CultureInfo.InvariantCulture, "TimeZone: {0}\n", f.TimeZone));
        b.Append("Device: ").Append(f.DeviceModel).Append("\nOS: ").Append(f.OperatingSystem).Append('\n');
        b.Append(string.Format(CultureInfo.InvariantCulture, "Screen: {0}x{1} {2} dpi\n", f.ScreenWidth, f.ScreenHeight, f.Dpi));
        return b.ToString();
    }

    /// <summary>
    /// "mailto:ADDRESS?subject=...&amp;body=...": the first parameter follows "?", the next "&amp;", empty ones are
    /// left out, and every part is escaped, so neither the address nor the texts can add parameters of their own.
    /// </summary>
    public static string BuildMailto(string address, string? subject, string? body)
    {
        var b = new StringBuilder("mailto:").Append(Uri.EscapeDataString(address ?? "").Replace("%40", "@", StringComparison.Ordinal));
        var separator = '?';
        void Parameter(string name, string? value)
        {
            if (string.IsNullOrEmpty(value)) return;
            b.Append(separator).Append(name).Append('=').Append(Uri.EscapeDataString(value));
            separator = '&';
        }
        Parameter("subject", subject);
        Parameter("body", body);
        return b.ToString();
    }

    private static SupportConfig Load()
    {
        var text = EngineContext.Resources.LoadText(ResourceName);
        if (text == null)
        {
            Log.Error("[KRNSDK] Built-in resource {0} is missing", ResourceName);
            return new SupportConfig();
        }
        try
        {
            return JsonSerializer.Deserialize(text, PlatformJsonContext.Default.SupportConfig) ?? new SupportConfig();
        }
        catch (JsonException e)
        {
            Log.Error("[KRNSDK] Built-in resource {0} is not valid: {1}", ResourceName, e.Message);
            return new SupportConfig();
        }
    }
}
