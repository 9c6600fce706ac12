namespace TileGame.TestServer;

public sealed class TestServerOptions
{
    /// <summary>0 picks a free port.</summary>
    public int Port { get; set; }
    /// <summary>Folder served as static content (configurations, level packs, bundles, localizations).</summary>
    public string? ContentRoot { get; set; }
    public string AppId { get; set; } = "tilegame"; // the application id of the shipped server configuration
    public string? SignatureKey { get; set; }
}
