/*
 * Wires the static SDK to a game client and to a server started by LocalServer. The constructor
 * resets the platform, installs recording analytics and writes the server's address and signature
 * key into the settings. Start then builds a client and runs SDK.Init, and AwaitInit waits for the
 * client's init call. Start must come before AwaitInit, since Client is null until then.
 */
using TileGame.Engine.Core;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Tests.Platform;

namespace TileGame.Tests.Server;

/// <summary>A fresh platform pointed at a local game server through the "server_url" setting.</summary>
internal sealed class OnlinePlatform : IDisposable
{
    public OnlinePlatform(float cooldownScale = 1000f)
    {
        PlatformFixture.Reset();
        SDK.CooldownScale = cooldownScale;
        Analytics = new RecordingAnalytics();
        SDK.Analytics = Analytics;
        Server = LocalServer.Start();
        EngineContext.Settings.Set(GameServerConfig.ServerUrlSetting, Server.BaseUrl);
        EngineContext.Settings.Set(GameServerConfig.SignatureKeySetting, Server.SignatureKey);
    }

    public LocalServer Server { get; }
    public RecordingAnalytics Analytics { get; }
    public GameServer? Client { get; private set; }

    public static GameServerConfig Config() => new() { AppId = LocalServer.AppId };

    /// <summary>Runs start-up with a fresh client (a new start of the application keeps the preference store).</summary>
    public GameServer Start()
    {
        Client?.Shutdown();
        Client = new GameServer();
        // The reset comes before the assignments below, so that they are in place when Init runs.
        SDK.Reset();
        SDK.CooldownScale = ScaleAfterReset;
        SDK.Analytics = Analytics;
        SDK.Settings.DebugLogsEnabled = DebugLogs;
        SDK.GameServer = Client;
        SDK.Init(Config());
        return Client;
    }

    /// <summary>
    /// Read only inside Start, so set it beforehand; it replaces the cooldownScale given to the
    /// constructor.
    /// </summary>
    public float ScaleAfterReset { get; set; } = 1000f;
    public bool DebugLogs { get; set; }

    public InitCallResponse AwaitInit() => Frames.Await(Client!.InitCallTask);

    public void Dispose()
    {
        Client?.Shutdown();
        Server.Dispose();
    }
}
