namespace TileGame.Services.Tracking;

/// <summary>The platform's tracking authorization.</summary>
public enum TrackingStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
