using System.Text.Json.Serialization;
using TileGame.Platform;

namespace TileGame.Play.Tutorials;

public sealed class RemoteTutorialConfig : ITutorialConfig
{
    public Tutorial2Data Tutorial2Data => SDK.RemoteConfig.GetObject<Tutorial2Data>(Tutorial2Data.RemoteKey) ?? new Tutorial2Data();
    public TutorialServerConfig? TutorialServerConfig => SDK.RemoteConfig.GetObject<TutorialServerConfig>(TutorialServerConfig.RemoteKey);
}
