/*
 * Holds the fields common to both init requests, which GameServer fills just before each attempt.
 * The explicit orders fix the sequence in the JSON: lower numbers are written first, and a
 * property without an order counts as 0 and so goes ahead of these.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>What every init request tells the server about the device and the installation.</summary>
public abstract class BaseInitCallRequest : RequestMessage
{
    [JsonPropertyName("os"), JsonPropertyOrder(1)] public string? OperatingSystem { get; set; }
    [JsonPropertyName("language_code"), JsonPropertyOrder(2)] public string? LanguageCode { get; set; }
    /// <summary>
    /// GameServer puts the all-zero id here when the device gives no advertising id.
    /// </summary>
    [JsonPropertyName("idfa"), JsonPropertyOrder(3)] public string? IDFA { get; set; }
    [JsonPropertyName("idfv"), JsonPropertyOrder(4)] public string? DeviceId { get; set; }
    [JsonPropertyName("device_model"), JsonPropertyOrder(5)] public string? DeviceModel { get; set; }
    [JsonPropertyName("app_version"), JsonPropertyOrder(6)] public string? AppVersion { get; set; }
    [JsonPropertyName("screen"), JsonPropertyOrder(7)] public ScreenInfo? Screen { get; set; }
    /// <summary>
    /// Text in the form of GameServer.UtcOffsetText, such as "05:30:00".
    /// </summary>
    [JsonPropertyName("utc_offset"), JsonPropertyOrder(8)] public string? UtcOffset { get; set; }
    /// <summary>
    /// The JSON name says id, but the value is the running session number.
    /// </summary>
    [JsonPropertyName("session_id"), JsonPropertyOrder(9)] public int SessionNumber { get; set; }
    [JsonPropertyName("attribution"), JsonPropertyOrder(10)] public AttributionData? Attribution { get; set; }
    [JsonPropertyName("installed_applications"), JsonPropertyOrder(11)] public List<string>? InstalledApps { get; set; }
    [JsonPropertyName("custom_attributes"), JsonPropertyOrder(12)] public Dictionary<string, string>? CustomAttributes { get; set; }
    [JsonPropertyName("install_mode"), JsonPropertyOrder(13)] public string? InstallMode { get; set; }
    [JsonPropertyName("set_app_id"), JsonPropertyOrder(14)] public string? SetAppId { get; set; }
    [JsonPropertyName("android_store"), JsonPropertyOrder(15)] public string? AndroidStore { get; set; }
}
