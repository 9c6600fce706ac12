namespace TileGame.Services.Native;

/// <summary>
/// The app-set id plug-in: <see cref="GetSetAppId"/> asks for the id, and the answer arrives later as
/// <see cref="Completed"/> (the plug-in's "OnCompleted" message to "SetAppIdPluginAndroidCallback").
/// </summary>
public interface ISetAppIdBridge
{
    event Action<string>? Completed;
    void GetSetAppId();
}
