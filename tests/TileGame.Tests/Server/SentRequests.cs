namespace TileGame.Tests.Server;

/// <summary>
/// What the client has sent, read from its debug lines (with debug logs on): each is written on the main thread as
/// the request goes out, so "nothing was sent yet" is exact instead of a guess after waiting on the server.
/// </summary>
internal static class SentRequests
{
    public static int To(TileGame.Engine.Diagnostics.LogCapture log, string path) =>
        log.Entries.Count(e => e.Message.StartsWith("[KRNSDK][Http] Request ", StringComparison.Ordinal) &&
                               e.Message.Contains(path + "\"", StringComparison.Ordinal));
}
