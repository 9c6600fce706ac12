namespace TileGame.Services.Tracking;

/// <summary>The desktop has no advertising id: the zero id at once, tracking authorized (so the tracking popup never qualifies).</summary>
public sealed class DesktopIDFAPlugin : IIDFAPlugin
{
    public int Requests { get; private set; }

    public bool RequestIDFA(Action<string, bool> callback)
    {
        Requests++;
        callback(IDFAPlugin.ZeroIDFA, false);
        return true;
    }

    public TrackingStatus AuthorizationStatus { get; set; } = TrackingStatus.Authorized;

    public void RequestAuthorization(Action<TrackingStatus> callback) => callback(AuthorizationStatus);
}
