using TileGame.Engine.Core;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.TestServer;
using TileGame.Tests.Server;

namespace TileGame.Tests.Platform;

/// <summary>A started platform whose game-server client talks to a local test server.</summary>
internal sealed class OnlineStart : IDisposable
{
    public OnlineStart()
    {
        PlatformFixture.Reset();
        Server = LocalServer.Start();
        EngineContext.Settings.Set(GameServerConfig.ServerUrlSetting, Server.BaseUrl);
        EngineContext.Settings.Set(GameServerConfig.SignatureKeySetting, Server.SignatureKey);
    }

    public LocalServer Server { get; }
    public GameServer? Client { get; private set; }
    public PlayerStore Players => PlayerStore.For(Server.State);
    public string InstallId => EngineContext.Prefs.GetString(GameServer.InstallIdPrefsKey);

    /// <summary>
    /// A start of the application: same preference store and data folder, fresh services (or the ones a test stored);
    /// with debug logs on, the client's request lines show what it sent (<see cref="SentRequests"/>).
    /// </summary>
    public InitCallResponse Start(bool keepServices = false, bool debugLogs = false)
    {
        // The test runner puts its own context on the test thread after the constructor: flows must start on ours.
        EngineContext.MainThread.Install();
        Client?.Shutdown();
        if (keepServices) SDK.Reset();
        else TestEngine.Restart();
        SDK.CooldownScale = 1000f;
        SDK.Settings.DebugLogsEnabled = debugLogs;
        Client = new GameServer();
        SDK.GameServer = Client;
        SDK.Init(new GameServerConfig { AppId = LocalServer.AppId });
        return Frames.Await(Client.InitCallTask);
    }

    public void Dispose()
    {
        Client?.Shutdown();
        Server.Dispose();
    }
}
