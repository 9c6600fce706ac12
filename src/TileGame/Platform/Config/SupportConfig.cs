using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Config;

/// <summary>The support mailbox and the legal links, from the built-in resource "SupportConfig".</summary>
public sealed class SupportConfig
{
    public const string ResourceName = "SupportConfig";
    private static SupportConfig? instance;

    [JsonPropertyName("support_email")] public string SupportEmail { get; set; } = "";
    [JsonPropertyName("default_email_title")] public string DefaultEmailTitle { get; set; } = "";
    [JsonPropertyName("privacy_policy_url")] public string PrivacyPolicyUrl { get; set; } = "";
    [JsonPropertyName("terms_and_conditions_url")] public string TermsAndConditionsUrl { get; set; } = "";

    public static SupportConfig Instance => instance ??= Load();

    /// <summary>Hands a link to the system (a browser or the mail program). Tests replace it.</summary>
    public static Action<string> OpenUrl { get; set; } = url => Log.Info("Open {0}", url);

    /// <summary>Device facts for the mail body; replaced where the platform knows better.</summary>
    public static Func<SupportFacts> Facts { get; set; } = () => SupportFacts.Current();

    public void SendEmailToSupport(string? customTitle = null)
    {
        var subject = customTitle ?? DefaultEmailTitle;
        OpenUrl(BuildMailto(SupportEmail, subject, BuildBody(Facts())));
    }

    public void OpenTermsAndConditionsUrl() => OpenUrl(TermsAndConditionsUrl);
    public void OpenPrivacyPolicyUrl() => OpenUrl(PrivacyPolicyUrl);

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

    public static string BuildMailto(string address, string? subject, string? body)
    {
        var s = "mailto:" + address;
        if (!string.IsNullOrEmpty(subject)) s += "?subject=" + Uri.EscapeDataString(subject);
        if (!string.IsNullOrEmpty(body)) s += "&body=" + Uri.EscapeDataString(body);
        return s;
    }

    public static void ResetForTests()
    {
        instance = null;
        Facts = () => SupportFacts.Current();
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
            return JsonSerializer.Deserialize<SupportConfig>(text) ?? new SupportConfig();
        }
        catch (JsonException e)
        {
            Log.Error("[KRNSDK] Built-in resource {0} is not valid: {1}", ResourceName, e.Message);
            return new SupportConfig();
        }
    }
}

/// <summary>What the support mail tells about the installation.</summary>
public sealed record SupportFacts(
    string AppVersion, string BuildNumber, string AdvertisingId, string DeviceId, string ExternalId, string? Language,
    string TimeZone, string DeviceModel, string OperatingSystem, int ScreenWidth, int ScreenHeight, float Dpi)
{
    public static SupportFacts Current()
    {
        var screen = Server.DeviceFacts.Screen();
        return new(
            AppInfo.Version, TileGame.Platform.Config.BuildNumber.GetBuildNumber(), Server.GameServer.ZeroAdvertisingId, SDK.Device.DeviceUniqueIdentifier,
            SDK.GameServer.ExternalId, null, EngineContext.Clock.LocalTimeZone.DisplayName, Server.DeviceFacts.DeviceModel(),
            Server.DeviceFacts.OperatingSystem(), screen.Width, screen.Height, screen.Dpi);
    }
}
