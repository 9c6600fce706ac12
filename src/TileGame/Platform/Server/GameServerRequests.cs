/*
 * Defines the JSON bodies exchanged with the game server, in two request branches under
 * RequestMessage. Init calls derive from BaseInitCallRequest, which describes the device and
 * installation, and add either a token or the installation's identity. Other calls derive from
 * GameServerRequest and carry only the token in common. Failed calls answer with
 * GameServerErrorResponse, whose code can be compared with ErrorCodes.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>Base of every call after the init call: carries the session token.</summary>
public class GameServerRequest : RequestMessage
{
    [JsonPropertyName("token")] public string? Token { get; set; }
}

/// <summary>The server's error body.</summary>
public sealed class GameServerErrorResponse
{
    /// <summary>
    /// Stays 0 when the body has no "code", a value that none of ErrorCodes uses.
    /// </summary>
    [JsonPropertyName("code")] public long ErrorCode { get; set; }
    [JsonPropertyName("message")] public string? Message { get; set; }
}

/// <summary>The success body of calls whose answer carries nothing.</summary>
public sealed class GameServerEmptyResponse
{
}

/// <summary>
/// Typed long to match GameServerErrorResponse.ErrorCode, so the two compare without a cast.
/// </summary>
public static class ErrorCodes
{
    public const long TokenIsEmpty = 2000;
    public const long InvalidToken = 2020;
    public const long UpdateRequired = 3001;
    public const long UserBanned = 3002;
}

public sealed class ScreenInfo
{
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
    [JsonPropertyName("dpi")] public float Dpi { get; set; }
}

public sealed class AttributionData
{
    [JsonPropertyName("media_source")] public string? MediaSource { get; set; }
    [JsonPropertyName("campaign")] public string? Campaign { get; set; }
}

/// <summary>What every init request tells the server about the device and the installation.</summary>
public abstract class BaseInitCallRequest : RequestMessage
{
    /// <summary>
    /// The order numbers fix the sequence of members in the written JSON. The shared ones take 1 to
    /// 15 and derived requests start at 20, so "os" comes first and the derived members last; a
    /// member without a number counts as 0 and would move ahead of "os".
    /// </summary>
    [JsonPropertyName("os"), JsonPropertyOrder(1)] public string? OperatingSystem { get; set; }
    [JsonPropertyName("language_code"), JsonPropertyOrder(2)] public string? LanguageCode { get; set; }
    [JsonPropertyName("idfa"), JsonPropertyOrder(3)] public string? IDFA { get; set; }
    /// <summary>
    /// Travels as "idfv", not under a name like the property's.
    /// </summary>
    [JsonPropertyName("idfv"), JsonPropertyOrder(4)] public string? DeviceId { get; set; }
    [JsonPropertyName("device_model"), JsonPropertyOrder(5)] public string? DeviceModel { get; set; }
    [JsonPropertyName("app_version"), JsonPropertyOrder(6)] public string? AppVersion { get; set; }
    [JsonPropertyName("screen"), JsonPropertyOrder(7)] public ScreenInfo? Screen { get; set; }
    [JsonPropertyName("utc_offset"), JsonPropertyOrder(8)] public string? UtcOffset { get; set; }
    /// <summary>
    /// A number, although its JSON name is "session_id".
    /// </summary>
    [JsonPropertyName("session_id"), JsonPropertyOrder(9)] public int SessionNumber { get; set; }
    [JsonPropertyName("attribution"), JsonPropertyOrder(10)] public AttributionData? Attribution { get; set; }
    [JsonPropertyName("installed_applications"), JsonPropertyOrder(11)] public List<string>? InstalledApps { get; set; }
    [JsonPropertyName("custom_attributes"), JsonPropertyOrder(12)] public Dictionary<string, string>? CustomAttributes { get; set; }
    [JsonPropertyName("install_mode"), JsonPropertyOrder(13)] public string? InstallMode { get; set; }
    [JsonPropertyName("set_app_id"), JsonPropertyOrder(14)] public string? SetAppId { get; set; }
    [JsonPropertyName("android_store"), JsonPropertyOrder(15)] public string? AndroidStore { get; set; }
}

/// <summary>
/// Identifies the caller by token alone, on top of the shared device data.
/// </summary>
public sealed class InitCallRequest : BaseInitCallRequest
{
    [JsonPropertyName("token"), JsonPropertyOrder(20)] public string? Token { get; set; }
}

/// <summary>
/// Has no token member: the application, install and external ids identify the installation
/// instead.
/// </summary>
public sealed class InstallInitCallRequest : BaseInitCallRequest
{
    [JsonPropertyName("app_id"), JsonPropertyOrder(20)] public string? AppId { get; set; }
    [JsonPropertyName("install_id"), JsonPropertyOrder(21)] public string? InstallId { get; set; }
    [JsonPropertyName("external_id"), JsonPropertyOrder(22)] public string? ExternalId { get; set; }
    /// <summary>
    /// Plain text here, so whoever fills it must choose the date format.
    /// </summary>
    [JsonPropertyName("installed_at"), JsonPropertyOrder(23)] public string? InstallDate { get; set; }
}
