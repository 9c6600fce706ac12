using TileGame.Platform.Server;

namespace TileGame.Platform.Events;

/// <summary>A game-server request of the events framework; nothing sends it.</summary>
public sealed class ProgressionEventRequest : GameServerRequest
{
}
