namespace TileGame.Engine.Desktop;

/// <summary>What one HTTP exchange brought back: the status code, the headers and the whole (decoded) body.</summary>
public sealed record WebResponse(int StatusCode, IReadOnlyDictionary<string, string> Headers, byte[] Body);
