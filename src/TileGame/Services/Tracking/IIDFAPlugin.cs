namespace TileGame.Services.Tracking;

/// <summary>The device plug-in that gives the advertising id and the tracking authorization.</summary>
public interface IIDFAPlugin
{
    /// <summary>Asks for the id; the callback gets (id, tracking enabled). False when the request could not start.</summary>
    bool RequestIDFA(Action<string, bool> callback);

    TrackingStatus AuthorizationStatus { get; }

    void RequestAuthorization(Action<TrackingStatus> callback);
}
