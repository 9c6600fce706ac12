using TileGame.Engine.Diagnostics;

namespace TileGame.Services.Tracking;

/// <summary>
/// The plug-in over a message bridge: a request is sent, and the answer comes back later as the text messages
/// "OnSuccess" ("id;flag", the flag being whether ad tracking is limited) or "OnError". Tracking counts as always
/// authorized, as on the phones this game ships to.
/// </summary>
public sealed class IDFAPlugin(Func<bool> sendGetIdfa) : IIDFAPlugin
{
    public const string ZeroIDFA = "00000000-0000-0000-0000-000000000000";

    private Action<string, bool>? requestIDFACallback;

    public bool RequestIDFA(Action<string, bool> callback)
    {
        requestIDFACallback = callback;
        return sendGetIdfa();
    }

    /// <summary>The bridge's success message. An answer that does not read leaves the request unanswered (the caller's wait runs out).</summary>
    public void OnSuccessMessage(string? param)
    {
        if (!TryParseAnswer(param, out var id, out var limited))
        {
            Log.Error("[KRNSDK][IDFA] The plug-in's answer does not read as \"id;flag\"; no id taken.");
            return;
        }
        OnSuccess(id, limited);
    }

    public void OnErrorMessage(string? param) => OnError();

    public void OnSuccess(string idfa, bool isLimitAdTrackingEnabled)
    {
        if (isLimitAdTrackingEnabled) requestIDFACallback?.Invoke(ZeroIDFA, false);
        else requestIDFACallback?.Invoke(idfa, true);
    }

    public void OnError() => requestIDFACallback?.Invoke(ZeroIDFA, false);

    public TrackingStatus AuthorizationStatus => TrackingStatus.Authorized;

    public void RequestAuthorization(Action<TrackingStatus> callback) => callback(TrackingStatus.Authorized);

    /// <summary>"id;flag" with the flag "true" or "false" in any letter case; anything else does not read.</summary>
    public static bool TryParseAnswer(string? param, out string id, out bool limited)
    {
        id = "";
        limited = false;
        if (param == null) return false;
        var separator = param.IndexOf(';');
        if (separator < 0) return false;
        id = param[..separator];
        return bool.TryParse(param[(separator + 1)..].Trim(), out limited);
    }
}
