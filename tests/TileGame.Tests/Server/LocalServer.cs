using TileGame.TestServer;

namespace TileGame.Tests.Server;

/// <summary>A local game server for one test: started on a free loopback port, content in a fresh folder.</summary>
internal sealed class LocalServer : IDisposable
{
    public const string AppId = "tilegame-test";

    private LocalServer(GameTestServer server, string content, string key)
    {
        Server = server;
        ContentRoot = content;
        SignatureKey = key;
    }

    public GameTestServer Server { get; }
    public ServerState State => Server.State;
    public string BaseUrl => Server.BaseUrl;
    public string ContentRoot { get; }
    public string SignatureKey { get; }

    public string Url(string path) => BaseUrl + path;

    public static LocalServer Start()
    {
        var content = Path.Combine(Path.GetTempPath(), "tilegame-content-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(content);
        var key = "test-key-" + Guid.NewGuid().ToString("N");
        var options = new TestServerOptions { AppId = AppId, ContentRoot = content, SignatureKey = key };
        // The process-wide HTTP transport pools connections by host and port. A port an earlier test's server had may
        // still have a dead pooled connection whose failure the client retries unasked on a new one, so a scripted
        // drop would reach the server twice; each server gets a port no earlier one in this run had.
        for (var attempt = 1; ; attempt++)
        {
            // Started off the main thread so Kestrel's own awaits never queue behind the engine's context.
            var server = Task.Run(() => GameTestServer.StartAsync(options)).GetAwaiter().GetResult();
            lock (UsedPorts)
                if (UsedPorts.Add(new Uri(server.BaseUrl).Port) || attempt == 20) return new LocalServer(server, content, key);
            Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
    }

    private static readonly HashSet<int> UsedPorts = new();

    public void WriteContent(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void WriteContent(string relativePath, string text) => WriteContent(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        Task.Run(() => Server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        try { Directory.Delete(ContentRoot, recursive: true); } catch (IOException) { }
    }
}
