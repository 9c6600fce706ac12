namespace TileGame.Services.Push;

/// <summary>No push service: the permission counts as refused, so its popup never shows.</summary>
public sealed class NoPushPermission : IPushPermission
{
    public PermissionStatus PermissionStatus => PermissionStatus.Denied;
    public Task<bool> AskForPermissionsAsync() => Task.FromResult(false);
}
