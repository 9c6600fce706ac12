using TileGame.Platform.Config;

namespace TileGame.Play.Tutorials;

/// <summary>The tutorials' settings, read from the remote configuration each time they are asked for.</summary>
public sealed class RemoteTutorialConfig(IRemoteConfig remote) : ITutorialConfig
{
    public Tutorial2Data Tutorial2Data => remote.GetObject<Tutorial2Data>(Tutorial2Data.RemoteKey) ?? new Tutorial2Data();
    public TutorialServerConfig? TutorialServerConfig => remote.GetObject<TutorialServerConfig>(TutorialServerConfig.RemoteKey);
}
