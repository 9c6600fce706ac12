/*
 * Holds one received request as plain values, readable after it ends.
 */
namespace TileGame.TestServer;

public sealed record RecordedRequest(string Method, string Path, string Body, IReadOnlyDictionary<string, string> Headers);
