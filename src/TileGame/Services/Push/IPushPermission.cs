namespace TileGame.Services.Push;

/// <summary>The push permission as the start-up popup asks for it.</summary>
public interface IPushPermission
{
    PermissionStatus PermissionStatus { get; }

    /// <summary>Shows the system's prompt; completes with whether the player allowed.</summary>
    Task<bool> AskForPermissionsAsync();
}
