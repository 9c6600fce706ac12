/*
 * Gathers small platform pieces: a build number lookup, profiling stubs, sign-in events and the
 * JSON shapes for provider handshakes and logouts. The requests inherit from GameServerRequest and
 * differ in their preset provider and in whether they carry a token; the handshake responses pair
 * a root flag with save progress.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using TileGame.Platform.Cloud;
using TileGame.Platform.Server;

namespace TileGame.Platform.Config;

/// <summary>The build number of the running package (the desktop build's file version revision).</summary>
public static class BuildNumber
{
    public static string GetBuildNumber()
    {
        // Reads the file version attribute, which may be absent; the null that results fails
        // TryParse and so ends as "0".
        var v = typeof(BuildNumber).Assembly.GetCustomAttribute<AssemblyFileVersionAttribute>()?.Version;
        return Version.TryParse(v, out var parsed) && parsed.Revision >= 0
            ? parsed.Revision.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "0";
    }
}

/// <summary>The profiling facade; it does nothing and nothing calls it.</summary>
public static class Signpost
{
    /// <summary>
    /// The arguments are ignored and the constant -1 is returned, as in Start and End.
    /// </summary>
    public static int Put(uint code, uint arg1, uint arg2, uint arg3, uint arg4) => -1;
    public static int Start(uint code, uint arg1, uint arg2, uint arg3, uint arg4) => -1;
    public static int End(uint code, uint arg1, uint arg2, uint arg3, uint arg4) => -1;
}

/// <summary>Sign-in with an external account: prepared, never sent.</summary>
public sealed class AppleSignIn
{
#pragma warning disable CS0067 // no sign-in flow raises them on the desktop
    public event Action? LoginSuccess;
    public event Action? LoginFailed;
    public event Action? LogoutSuccess;
    public event Action? LogoutFailed;
#pragma warning restore CS0067
}

public sealed class AppleSignInRequest : GameServerRequest
{
    [JsonPropertyName("access_token")] public string? AccessToken { get; set; }
    [JsonPropertyName("provider")] public string Provider { get; set; } = "apple";
}

public sealed class AppleSignInLogoutRequest : GameServerRequest
{
    [JsonPropertyName("provider")] public string Provider { get; set; } = "apple";
}

/// <summary>
/// Its token stays null until the caller sets it; only the provider is preset.
/// </summary>
public sealed class FacebookHandshakeRequest : GameServerRequest
{
    [JsonPropertyName("access_token")] public string? AccessToken { get; set; }
    [JsonPropertyName("provider")] public string Provider { get; set; } = "facebook";
}

public sealed class FacebookLogoutRequest : GameServerRequest
{
    [JsonPropertyName("provider")] public string Provider { get; set; } = "facebook";
}

public sealed class AppleSignInHandshakeResponse
{
    [JsonPropertyName("root")] public bool Root { get; set; }
    [JsonPropertyName("progress")] public CloudSaveProgress? Progress { get; set; }
}

public sealed class FacebookHandshakeResponse
{
    [JsonPropertyName("root")] public bool Root { get; set; }
    [JsonPropertyName("progress")] public CloudSaveProgress? Progress { get; set; }
}
