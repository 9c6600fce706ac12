namespace TileGame.Platform.Server;

/// <summary>The success body of calls whose answer carries nothing.</summary>
public sealed class GameServerEmptyResponse
{
}
