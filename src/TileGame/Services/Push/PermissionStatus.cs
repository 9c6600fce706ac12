namespace TileGame.Services.Push;

/// <summary>The push permission; the SDK's values map one to one.</summary>
public enum PermissionStatus
{
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
}
